using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SnakeBlock;

/// <summary>
/// Everything below and around the course: the deadly floor (water, or lava that glows and bubbles)
/// with the volume that drowns whoever reaches it and a bed the sunk rest on, rocks rising from it
/// beside the course.
/// </summary>
public static class SnakeBlockScenery
{
    public const float FloorSize = 3200f;
    /// <summary>Whoever comes this close above the floor's surface is taken.</summary>
    public const float KillReach = 4f, KillDepth = 44f;
    /// <summary>The sunk come to rest on a bed this far under the surface, out of sight.</summary>
    public const float BedDepth = 30f;

    public static void Build(Transform root, CourseMesh decor, SnakeBlockPlan plan)
    {
        float mid = (plan.FinishZ + SnakeBlockPlan.Z(-SnakeBlockPlan.StartRows)) * 0.5f;
        Floor(root, plan.Theme, mid);
        Bubbles(root, plan, mid);
        Surroundings(decor, plan);
    }

    private static void Floor(Transform root, SnakeBlockTheme theme, float mid)
    {
        float y = SnakeBlockTuning.FloorY;
        var kill = new SceneObject("Floor_KillChar", root);
        kill.Transform.Position = new Vector3(0f, y + KillReach - KillDepth * 0.5f, mid);
        var box = kill.AddComponent<BoxCollider>();
        box.Size = new Vector3(FloorSize, KillDepth, FloorSize);
        box.IsTrigger = true;
        var deadly = kill.AddComponent<Collider_KillChar>();
        deadly.colliderKillChar = ColliderKillChar.Water;
        deadly.collider = box;

        var bed = new SceneObject("Floor_Bed", root);
        bed.Transform.Position = new Vector3(0f, y - BedDepth - 5f, mid);
        bed.AddComponent<BoxCollider>().Size = new Vector3(FloorSize, 10f, FloorSize);

        var surface = new SceneObject("Floor_Surface", root).AddComponent<MeshRenderer>();
        surface.Mesh = new Mesh(MeshFactory.Plane(FloorSize, FloorSize), theme.Lava ? "Lava" : "Water");
        surface.Material = new Material(theme.Floor) { Emission = theme.Glow };
        surface.Transform.Position = new Vector3(0f, y, mid);
    }

    // Lava bubbles up in orange blobs; water glints with white sparks. Both drift over the whole course.
    private static void Bubbles(Transform root, SnakeBlockPlan plan, float mid)
    {
        var fx = new SceneObject("Floor_Bubbles", root).AddComponent<ParticleSystem>();
        fx.Transform.Position = new Vector3(0f, SnakeBlockTuning.FloorY + 1f, mid);
        fx.Shape = EmissionShape.Box;
        fx.BoxSize = new Vector3(SnakeBlockPlan.HalfWidth * 4f, 1f, plan.FinishZ + 300f);
        fx.RateOverTime = 30f;
        fx.MaxParticles = 90;
        fx.StartLifetime = new FloatRange(1.2f, 2.4f);
        fx.StartSpeed = new FloatRange(2f, 6f);
        fx.StartSize = plan.Theme.Lava ? new FloatRange(4f, 9f) : new FloatRange(2f, 4f);
        fx.StartColor = plan.Theme.Lava ? Color.FromBytes(255, 190, 60) : Color.FromBytes(230, 250, 255);
        fx.ColorOverLife = ColorGradient.FadeOut(0.5f);
        fx.SizeOverLife = plan.Theme.Lava ? FloatCurve.Linear(0.4f, 1.2f) : FloatCurve.Linear(1f, 0.2f);
        fx.Additive = true;
    }

    private static void Surroundings(CourseMesh decor, SnakeBlockPlan plan)
    {
        var theme = plan.Theme;
        var random = new Random(51 + plan.Rank * 10 + plan.Map);
        float y = SnakeBlockTuning.FloorY;
        float z0 = SnakeBlockPlan.Z(-SnakeBlockPlan.StartRows) - 60f, z1 = SnakeBlockPlan.Z(plan.FinishIsland.To) + 200f;
        var rock = Color.Lerp(theme.Cliff, Color.Black, 0.2f);
        // Crusts of dark rock (lava) or pale shoals (water) just over the surface, round the course.
        var patch = theme.Lava ? Color.Lerp(theme.Floor, Color.Black, 0.55f) : Color.Lerp(theme.Floor, Color.White, 0.35f);
        for (float z = z0; z < z1; z += 40f)
            for (int s = -1; s <= 1; s += 2)
            {
                float x = s * (SnakeBlockPlan.HalfWidth + 30f + (float)random.NextDouble() * 260f);
                float r = 8f + (float)random.NextDouble() * 22f;
                decor.Add(UnitDisc, Matrix4x4.CreateScale(r, 1f, r * (0.6f + (float)random.NextDouble() * 0.6f)) * Matrix4x4.CreateTranslation(x, y + 0.4f, z + (float)random.NextDouble() * 30f), patch);
            }
        // Rocks rising from the floor beside the course give a sense of depth and speed.
        for (float z = z0; z < z1; z += 70f)
            for (int s = -1; s <= 1; s += 2)
            {
                float x = s * (SnakeBlockPlan.HalfWidth + 40f + (float)random.NextDouble() * 120f);
                float h = 20f + (float)random.NextDouble() * 50f;
                decor.Cone(new Vector3(x, y + h * 0.5f - 2f, z + (float)random.NextDouble() * 40f), 10f + (float)random.NextDouble() * 10f, h, rock);
            }
    }

    private static readonly MeshData UnitDisc = MeshFactory.Cylinder(1f, 0.5f, 14);
}
