using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.PlatformPush;

/// <summary>
/// The sea round a board, merged into few draws: buoys bobbing near the edge to show how far the
/// water lies below, and islands with palms out toward the fog, placed from the map's own seed.
/// </summary>
public static class PlatformPushScenery
{
    /// <summary>Side of the sea (and of the deadly water under it).</summary>
    public const float SeaSize = 6000f;

    private static readonly Color Sand = Color.FromBytes(245, 222, 160);
    private static readonly Color Rock = Color.FromBytes(150, 130, 120);
    private static readonly Color Trunk = Color.FromBytes(140, 100, 70);
    private static readonly Color Leaves = Color.FromBytes(70, 170, 90);
    private static readonly MeshData Squashed = MeshFactory.Sphere(0.5f, 14, 7);

    public static void Build(CourseMesh decor, PlatformPushPlan plan)
    {
        var random = new Random(4000 + plan.Rank * 10 + plan.Map);
        float sea = PlatformPushTuning.SeaLevel;
        var (min, max) = Extent(plan);
        var centre = (min + max) * 0.5f;
        float reach = (max - min).Length() * 0.5f;

        // Buoys round the board, striped in the map's trim.
        for (int i = 0; i < 10; i++)
        {
            float a = i / 10f * MathF.Tau + (float)random.NextDouble() * 0.4f;
            float r = reach + 60f + (float)random.NextDouble() * 80f;
            var at = new Vector3(centre.X + MathF.Cos(a) * r, sea, centre.Y + MathF.Sin(a) * r);
            decor.StripedBox(at + new Vector3(0f, 5f, 0f), new Vector3(5f, 10f, 5f), 1, 3, plan.Theme.Trim, Color.White);
            decor.Sphere(at + new Vector3(0f, 11f, 0f), 2f, Color.FromBytes(255, 220, 70));
        }

        // Islands beyond, some with a palm or two.
        for (int i = 0; i < 9; i++)
        {
            float a = i / 9f * MathF.Tau + (float)random.NextDouble() * 0.5f;
            float r = reach + 380f + (float)random.NextDouble() * 520f;
            var at = new Vector3(centre.X + MathF.Cos(a) * r, sea, centre.Y + MathF.Sin(a) * r);
            float size = 40f + (float)random.NextDouble() * 60f;
            decor.Add(Squashed, Place(at, new Vector3(size * 2f, size * 0.35f, size * 1.6f)), Sand);
            decor.Cone(at + new Vector3(size * 0.2f, size * 0.35f, 0f), size * 0.45f, size * 0.9f, Rock);
            int palms = random.Next(0, 3);
            for (int p = 0; p < palms; p++)
            {
                var foot = at + new Vector3(-size * 0.4f + p * size * 0.35f, size * 0.12f, size * 0.25f);
                decor.Post(foot, 1.5f, 26f, Trunk);
                decor.Cone(foot + new Vector3(0f, 28f, 0f), 11f, 8f, Leaves);
            }
        }
    }

    // Corners of the board in world x, z.
    private static (Vector2 Min, Vector2 Max) Extent(PlatformPushPlan plan)
    {
        float w = PlatformPushTuning.BlockWidth;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (col, row) in plan.Cells)
        {
            min = Vector2.Min(min, new Vector2(col * w - w * 0.5f, row * w - w * 0.5f));
            max = Vector2.Max(max, new Vector2(col * w + w * 0.5f, row * w + w * 0.5f));
        }
        return (min, max);
    }

    private static Matrix4x4 Place(Vector3 centre, Vector3 size) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);
}
