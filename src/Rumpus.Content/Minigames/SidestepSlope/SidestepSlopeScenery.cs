using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.SidestepSlope;

/// <summary>
/// The land round a slope, merged into few draws: a wide ground, hills and trees along both sides,
/// and a great peak behind the plateau, placed from the map's own seed.
/// </summary>
public static class SidestepSlopeScenery
{
    private static readonly Color Trunk = Color.FromBytes(130, 90, 60);

    public static void Build(CourseMesh decor, SidestepSlopePlan plan)
    {
        var theme = plan.Theme;
        var random = new Random(7000 + plan.Rank * 10 + plan.Map);
        float from = SidestepSlopeTuning.StartAreaBack - 200f, to = plan.BackWallZ + 500f;
        decor.Box(new Vector3(0f, -6f, (from + to) * 0.5f), new Vector3(3000f, 2f, to - from + 1500f), theme.Land);

        var leaves = Color.Lerp(theme.Land, Color.FromBytes(40, 120, 60), 0.45f);
        for (float z = from; z < to; z += 40f)
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * (SidestepSlopeGround.HalfWidth + 30f + (float)random.NextDouble() * 140f);
                float h = 22f + (float)random.NextDouble() * 20f;
                var bottom = new Vector3(x, -5f, z + (float)random.NextDouble() * 25f);
                decor.Post(bottom, 2.5f, h * 0.45f, Trunk);
                decor.Cone(bottom + new Vector3(0f, h * 0.45f + h * 0.45f, 0f), h * 0.42f, h * 0.9f, leaves);
            }
        // Hills rising away from the slope, higher toward its top.
        for (int i = 0; i < 10; i++)
            for (int side = -1; side <= 1; side += 2)
            {
                float z = from + (to - from) * (i + (float)random.NextDouble() * 0.5f) / 10f;
                float h = 60f + plan.Profile.HeightAt(z) + (float)random.NextDouble() * 90f;
                var at = new Vector3(side * (SidestepSlopeGround.HalfWidth + 260f + (float)random.NextDouble() * 200f), -5f + h * 0.5f, z);
                decor.Cone(at, h * 0.9f, h, Color.Lerp(theme.Wall, theme.Land, 0.35f));
            }
        // The peak the rocks come down from.
        var peak = new Vector3(0f, plan.Height + 140f, plan.BackWallZ + 260f);
        decor.Cone(peak, 420f, 360f, Color.Lerp(theme.Wall, theme.Sky, 0.25f));
        decor.Cone(peak + new Vector3(0f, 120f, 0f), 150f, 120f, Color.Lerp(theme.SlopeA, Color.White, 0.6f));
    }
}
