using System.Numerics;
using Rumpus.Content.Art;
using Rumpus.Engine;

namespace Rumpus.Content.Minigames.WackyRun;

/// <summary>
/// The WackyRun picture: the first map's start line with four racers on the middle lanes, seen from
/// ahead and to the side under the map's own sky and fog.
/// </summary>
public static class WackyRunThumbnail
{
    private static readonly int[] Lanes = [3, 4, 5, 6];
    private static readonly Vector3 CameraOffset = new(24f, 21f, 60f), LookOffset = new(0f, 5f, 0f);

    public static ThumbnailShot Build(Transform stage, ThumbnailLook look)
    {
        var plan = WackyRunPlan.Create(0, 0);
        MapThumbnail.Place(stage, () => WackyRunMapBuilder.Build(plan, MapCast.None));
        var places = new (Vector3, float)[Lanes.Length];
        for (int i = 0; i < Lanes.Length; i++) places[i] = (WackyRunMapBuilder.StartNode(Lanes[i]) with { Y = 0f }, 20f + i * 4f);
        MapThumbnail.Figures(stage, look, places);
        var centre = new Vector3(0f, 0f, WackyRunTuning.StartZ);
        return new ThumbnailShot(centre + CameraOffset, centre + LookOffset, 44f, plan.Theme.Sky,
            MapThumbnail.Light(plan.Theme.Fog, WackyRunMapBuilder.FogStart, WackyRunMapBuilder.FogEnd));
    }
}
