using System.Numerics;
using Rumpus.Content.Art;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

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
        var scene = RenderSettings.Of(World.Current);
        var (clear, fogStart, fogEnd) = (scene.ClearColor, scene.FogStart, scene.FogEnd);
        // Built inside our own scope and moved under the hidden stage before it ends: nothing wakes.
        using (World.Current.BeginBuild())
        {
            var map = WackyRunMapBuilder.Build(plan, MapCast.None);
            map.Transform.SetParent(stage, worldPositionStays: false);
        }
        // The map builder sets the scene's look for its own scene; the scene being built keeps its own.
        (scene.ClearColor, scene.FogStart, scene.FogEnd) = (clear, fogStart, fogEnd);

        for (int i = 0; i < Lanes.Length; i++)
        {
            var figure = CharacterPrefab.Create(stage);
            figure.Root.Transform.LocalPosition = WackyRunMapBuilder.StartNode(Lanes[i]) with { Y = 0f };
            figure.Root.Transform.LocalEulerAngles = new Vector3(0f, 20f + i * 4f, 0f);
            figure.Shadow.SetActive(false);
            look.DressRacer(figure.Model, i);
        }

        var light = OffscreenShot.SoftLight();
        light.FogEnabled = true;
        light.FogColor = plan.Theme.Fog;
        light.FogStart = WackyRunMapBuilder.FogStart;
        light.FogEnd = WackyRunMapBuilder.FogEnd;
        var centre = new Vector3(0f, 0f, WackyRunTuning.StartZ);
        return new ThumbnailShot(centre + CameraOffset, centre + LookOffset, 44f, plan.Theme.Sky, light);
    }

}
