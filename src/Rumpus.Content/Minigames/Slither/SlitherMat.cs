using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.Slither;

/// <summary>
/// The ground of a Slither map, merged into few draws: the checkered play mat with its top at height
/// 0 (the floor the bots' grid is baked from), a low striped fence round it with the unseen thick
/// walls that keep everyone in, and a garden of trees and giant sweets beyond, placed from the map's seed.
/// </summary>
public static class SlitherMat
{
    public const float Tile = 32f, MatThickness = 8f;
    public const float FenceHeight = 5f, FenceThickness = 4f;
    /// <summary>The walls nobody sees: thick, so a runner pressing into one is pushed back, never through.</summary>
    public const float WallHeight = 30f, WallThickness = 30f;
    public const float LawnY = -2f;

    private static readonly Color Trunk = Color.FromBytes(140, 100, 70);

    /// <summary>Half the mat across and along: the spawn area and its margin.</summary>
    public static Vector2 HalfSize(SlitherPlan plan) => new(plan.HalfX + SlitherTuning.FloorMargin, plan.HalfZ + SlitherTuning.FloorMargin);

    public static void Build(SlitherPlan plan, Transform root)
    {
        var half = HalfSize(plan);
        var floor = new SceneObject("Floor", root);
        floor.Transform.Position = new Vector3(0f, -MatThickness * 0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(half.X * 2f, MatThickness, half.Y * 2f);
        Walls(root, half);

        var mat = new CourseMesh();
        Checker(mat, plan, half);
        mat.Build("Mat", root, outline: false);
        var fence = new CourseMesh();
        Fence(fence, plan, half);
        fence.Build("Fence", root, outline: true);
        // The garden is mostly out of view during play: its outline would cost a pass over the whole map for little.
        var garden = new CourseMesh();
        Garden(garden, plan, half);
        garden.Build("Garden", root, outline: false);
        var lawn = new CourseMesh();
        lawn.Box(new Vector3(0f, LawnY - 1f, 0f), new Vector3(3000f, 2f, 3000f), plan.Theme.Lawn);
        lawn.Build("Lawn", root, outline: false);
    }

    // Whole tiles from the middle out, the outermost cut to the mat's edge.
    private static void Checker(CourseMesh mat, SlitherPlan plan, Vector2 half)
    {
        int nx = (int)MathF.Ceiling(half.X / Tile), nz = (int)MathF.Ceiling(half.Y / Tile);
        for (int i = -nx; i < nx; i++)
            for (int k = -nz; k < nz; k++)
            {
                float x0 = MathF.Max(i * Tile, -half.X), x1 = MathF.Min((i + 1) * Tile, half.X);
                float z0 = MathF.Max(k * Tile, -half.Y), z1 = MathF.Min((k + 1) * Tile, half.Y);
                if (x1 <= x0 || z1 <= z0) continue;
                var colour = ((i + k) & 1) == 0 ? plan.Theme.MatA : plan.Theme.MatB;
                mat.Box(new Vector3((x0 + x1) * 0.5f, -MatThickness * 0.5f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, MatThickness, z1 - z0), colour);
            }
    }

    private static void Fence(CourseMesh fence, SlitherPlan plan, Vector2 half)
    {
        var white = Color.FromBytes(250, 250, 245);
        float x = half.X + FenceThickness * 0.5f, z = half.Y + FenceThickness * 0.5f;
        int bandsX = Math.Max(2, (int)(half.X * 2f / 30f) | 1), bandsZ = Math.Max(2, (int)(half.Y * 2f / 30f) | 1);
        for (int side = -1; side <= 1; side += 2)
        {
            fence.StripedBox(new Vector3(0f, FenceHeight * 0.5f, side * z), new Vector3(half.X * 2f + FenceThickness * 2f, FenceHeight, FenceThickness), 0, bandsX, plan.Theme.Fence, white);
            fence.StripedBox(new Vector3(side * x, FenceHeight * 0.5f, 0f), new Vector3(FenceThickness, FenceHeight, half.Y * 2f), 2, bandsZ, plan.Theme.Fence, white);
            for (int corner = -1; corner <= 1; corner += 2)
            {
                var post = new Vector3(side * x, 0f, corner * z);
                fence.Post(post, 3.4f, FenceHeight + 3f, plan.Theme.Fence);
                fence.Sphere(post + new Vector3(0f, FenceHeight + 3.5f, 0f), 3.6f, white);
            }
        }
    }

    private static void Walls(Transform root, Vector2 half)
    {
        float reachX = half.X + WallThickness * 0.5f, reachZ = half.Y + WallThickness * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            Wall(root, new Vector3(side * reachX, WallHeight * 0.5f, 0f), new Vector3(WallThickness, WallHeight, half.Y * 2f + WallThickness * 2f));
            Wall(root, new Vector3(0f, WallHeight * 0.5f, side * reachZ), new Vector3(half.X * 2f, WallHeight, WallThickness));
        }
    }

    private static void Wall(Transform root, Vector3 at, Vector3 size)
    {
        var wall = new SceneObject("Wall", root);
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    // Round trees and giant sweets on the lawn, clear of the fence, out into the fog.
    private static void Garden(CourseMesh decor, SlitherPlan plan, Vector2 half)
    {
        var random = new Random(8000 + plan.Rank * 10 + plan.Map);
        for (int i = 0; i < 30; i++)
        {
            float a = i / 30f * MathF.Tau + (float)random.NextDouble() * 0.15f;
            float r = 1.15f + (float)random.NextDouble() * 0.9f;
            var at = new Vector3(MathF.Cos(a) * (half.X + 40f) * r, LawnY, MathF.Sin(a) * (half.Y + 40f) * r);
            if (i % 3 == 2) Sweet(decor, at, 14f + (float)random.NextDouble() * 10f, i);
            else
            {
                float h = 26f + (float)random.NextDouble() * 20f;
                var leaves = Color.Lerp(plan.Theme.Lawn, i % 4 == 0 ? Color.FromBytes(255, 180, 200) : Color.FromBytes(40, 140, 60), 0.55f);
                decor.Post(at, 2.4f, h * 0.55f, Trunk);
                decor.Sphere(at + new Vector3(0f, h * 0.72f, 0f), h * 0.34f, leaves);
            }
        }
    }

    private static readonly Color[] SweetColours = [Color.FromBytes(255, 110, 140), Color.FromBytes(255, 200, 80), Color.FromBytes(130, 190, 255)];

    // A giant sweet on the lawn, echoing the food on the mat: a berry on its stalk or a cupcake with a cherry.
    private static void Sweet(CourseMesh decor, Vector3 at, float size, int i)
    {
        var c = SweetColours[i % SweetColours.Length];
        if (i % 2 == 0)
        {
            decor.Sphere(at + new Vector3(0f, size * 0.5f, 0f), size * 0.5f, c);
            decor.Post(at + new Vector3(0f, size * 0.95f, 0f), size * 0.06f, size * 0.35f, Trunk);
            return;
        }
        decor.Post(at, size * 0.42f, size * 0.45f, Color.FromBytes(250, 225, 180));
        decor.Sphere(at + new Vector3(0f, size * 0.55f, 0f), size * 0.48f, Color.Lerp(c, Color.White, 0.45f));
        decor.Sphere(at + new Vector3(0f, size * 1.05f, 0f), size * 0.14f, Color.FromBytes(230, 40, 60));
    }
}
