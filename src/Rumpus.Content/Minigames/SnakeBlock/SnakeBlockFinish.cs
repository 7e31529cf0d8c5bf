/*
 * Marks the end of a course: one scene object with a trigger box detects arrivals, while
 * everything visible is only appended to the caller's shared decor mesh. Build must therefore run
 * before that mesh is built. Positions derive from the plan's finish z and the course's half
 * width, so line, arch and flags move together.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SnakeBlock;

/// <summary>The finish on the last island: the line near its front, a chequered arch over it and flags down the run-out.</summary>
public static class SnakeBlockFinish
{
    private static readonly Color Dark = Color.FromBytes(40, 36, 50);
    private static readonly Color[] Pennants = { Color.FromBytes(255, 90, 80), Color.FromBytes(255, 210, 60), Color.FromBytes(80, 200, 255), Color.FromBytes(140, 230, 90) };

    public static void Build(Transform root, CourseMesh decor, SnakeBlockPlan plan)
    {
        float z = plan.FinishZ, half = SnakeBlockPlan.HalfWidth, width = half * 2f;
        var line = new SceneObject("FinishLine", root);
        line.Transform.Position = new Vector3(0f, SnakeBlockMapBuilder.TriggerHeight * 0.5f, z);
        var box = line.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, SnakeBlockMapBuilder.TriggerHeight, 4f);
        box.IsTrigger = true;
        line.AddComponent<Collider_FinishChar>();

        const int squares = 16;
        // Rows are centred 2 before and 2 past z, each 4 deep, so the chequer spans z - 4 to z +
        // 4, twice the trigger's depth.
        for (int row = 0; row < 2; row++)
            for (int c = 0; c < squares; c++)
                decor.Box(new Vector3(-half + (c + 0.5f) * width / squares, 0.2f, z - 2f + row * 4f), new Vector3(width / squares, 0.3f, 4f),
                    (c + row) % 2 == 0 ? Color.White : Dark);
        for (int s = -1; s <= 1; s += 2)
        {
            decor.StripedBox(new Vector3(s * (half - 4f), 21f, z), new Vector3(5f, 42f, 5f), 1, 8, plan.Theme.Trim, Dark);
            decor.Sphere(new Vector3(s * (half - 4f), 44f, z), 3.5f, Color.FromBytes(255, 220, 70));
        }
        for (int row = 0; row < 2; row++)
            decor.StripedBox(new Vector3(0f, 38f + row * 4f, z), new Vector3(width - 4f, 4f, 3f), 0, 24 + row, row == 0 ? Color.White : Dark, row == 0 ? Dark : Color.White);
        var (from, to) = plan.FinishIsland;
        for (int i = 0; i < 5; i++)
        {
            // Steps are a fifth of the distance from line to last row: 200 gives z + 20, 60, 100,
            // 140 and 180.
            float fz = z + 20f + i * (SnakeBlockPlan.Z(to) - z) / 5f;
            // The +x flag takes the next pennant colour, so a pair never matches.
            for (int s = -1; s <= 1; s += 2)
                decor.Flag(new Vector3(s * (half - 6f), 0f, fz), 20f, plan.Theme.Cliff, Pennants[(i + (s + 1) / 2 + from) % Pennants.Length], s < 0);
        }
    }
}
