using System.Numerics;
using Rumpus.Content.Art;
using Rumpus.Engine;

namespace Rumpus.Content.Minigames.SnakeBlock;

/// <summary>
/// The SnakeBlock picture: the first map's start island and its first gap over the water, a chain
/// crawling across it with a racer riding on it and others waiting at the edge.
/// </summary>
public static class SnakeBlockThumbnail
{
    private static readonly Vector3 CameraOffset = new(150f, 150f, -120f), LookOffset = new(0f, -10f, 20f);

    public static ThumbnailShot Build(Transform stage, ThumbnailLook look)
    {
        var plan = SnakeBlockPlan.Create(0, 0);
        MapThumbnail.Place(stage, () => SnakeBlockMapBuilder.Build(plan, MapCast.None));
        var loop = plan.Loops[0];
        var riding = loop.Cells()[loop.Chains[0].HeadCell];
        var rider = new Vector3(SnakeBlockPlan.X(riding.X), 0f, SnakeBlockPlan.Z(riding.Y));
        MapThumbnail.Figures(stage, look, [(rider, 10f), (new(-20f, 0f, -34f), -10f), (new(24f, 0f, -40f), 15f), (new(60f, 0f, -60f), -25f)]);
        var centre = rider * 0.5f;
        return new ThumbnailShot(centre + CameraOffset, centre + LookOffset, 44f, plan.Theme.Sky,
            MapThumbnail.Light(plan.Theme.Fog, SnakeBlockMapBuilder.FogStart, SnakeBlockMapBuilder.FogEnd));
    }
}
