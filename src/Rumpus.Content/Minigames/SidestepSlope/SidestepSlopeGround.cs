using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.SidestepSlope;

/// <summary>
/// The ground of a map from its profile: one solid box per straight piece (tilted along the
/// slopes), side walls that send rocks back across the slope, back walls at either end, and
/// the same pieces in the merged course mesh, banded across so the climb reads.
/// </summary>
public static class SidestepSlopeGround
{
    public const float Thickness = 10f, WallHeight = 18f, WallThickness = 4f;
    /// <summary>The side walls are bumpers: a rock that reaches one comes back across the slope.</summary>
    public const float WallBounce = 0.85f;
    /// <summary>Depth of one colour band across the slope.</summary>
    public const float Band = 40f;
    /// <summary>Pieces overlap this much at their seams, so nothing falls through a crack.</summary>
    public const float Overlap = 0.5f;

    public static float HalfWidth => SidestepSlopeTuning.Width * 0.5f;

    public static void Build(SidestepSlopePlan plan, Transform root, CourseMesh decor)
    {
        var points = plan.Profile.Points;
        for (int i = 1; i < points.Count; i++)
        {
            var (z0, y0) = points[i - 1];
            var (z1, y1) = points[i];
            Piece(root, decor, plan, i, new Vector3(0f, y0, z0), new Vector3(0f, y1, z1));
        }
        EndWall(root, decor, plan, points[0].Z, points[0].Y, "BackWall_Start");
        EndWall(root, decor, plan, plan.BackWallZ, plan.Height, "BackWall_Plateau");
    }

    // A straight piece from a to b (its top face), with its walls, in bands of the theme's two colours.
    private static void Piece(Transform root, CourseMesh decor, SidestepSlopePlan plan, int index, Vector3 a, Vector3 b)
    {
        var along = b - a;
        float length = along.Length();
        var turn = SidestepSlopeGroundShadows.Tilt(along.Y / along.Z);
        var up = Vector3.Transform(Vector3.UnitY, turn);
        var forward = along / length;
        var mid = (a + b) * 0.5f;

        var floor = new SceneObject($"Ground_{index}", root);
        floor.Transform.SetPositionAndRotation(mid - up * (Thickness * 0.5f), turn);
        floor.AddComponent<BoxCollider>().Size = new Vector3(SidestepSlopeTuning.Width + 2f * WallThickness, Thickness, length + 2f * Overlap);

        int bands = Math.Max(1, (int)MathF.Round(length / Band));
        float step = length / bands;
        for (int k = 0; k < bands; k++)
        {
            var centre = a + forward * (step * (k + 0.5f)) - up * (Thickness * 0.5f);
            bool even = ((int)MathF.Floor((a.Z + step * k) / Band) & 1) == 0;
            decor.Box(centre, new Vector3(SidestepSlopeTuning.Width, Thickness, step + 2f * Overlap), turn, even ? plan.Theme.SlopeA : plan.Theme.SlopeB);
        }
        // The hill under the piece, down to the land.
        float low = MathF.Min(a.Y, b.Y);
        if (low > 0.5f)
            decor.Box(new Vector3(0f, low * 0.5f - Thickness * 0.5f, mid.Z), new Vector3(SidestepSlopeTuning.Width + 2f * WallThickness, low, along.Z), plan.Theme.Wall);

        for (int side = -1; side <= 1; side += 2)
        {
            var wall = new SceneObject($"Wall_{index}_{side}", root);
            var centre = mid + new Vector3(side * (HalfWidth + WallThickness * 0.5f), 0f, 0f) + up * (WallHeight * 0.5f - Thickness * 0.5f);
            wall.Transform.SetPositionAndRotation(centre, turn);
            var size = new Vector3(WallThickness, WallHeight + Thickness, length + 2f * Overlap);
            var bumper = wall.AddComponent<BoxCollider>();
            bumper.Size = size;
            bumper.Bounciness = WallBounce;
            decor.Box(centre, size, turn, plan.Theme.Wall);
            decor.Box(centre + up * (size.Y * 0.5f + 0.6f), new Vector3(WallThickness + 1f, 1.2f, size.Z), turn, plan.Theme.Trim);
        }
    }

    private static void EndWall(Transform root, CourseMesh decor, SidestepSlopePlan plan, float z, float y, string name)
    {
        var wall = new SceneObject(name, root);
        wall.Transform.Position = new Vector3(0f, y + WallHeight * 0.5f - Thickness * 0.5f, z);
        var size = new Vector3(SidestepSlopeTuning.Width + 2f * WallThickness, WallHeight + Thickness, WallThickness);
        wall.AddComponent<BoxCollider>().Size = size;
        decor.StripedBox(wall.Transform.Position, size, 0, 16, plan.Theme.Wall, plan.Theme.Trim);
    }
}
