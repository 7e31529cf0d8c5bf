using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Art;

/// <summary>The pieces of a minigame's picture taken on one of its own maps: the map under the stage, dressed figures, fogged light.</summary>
public static class MapThumbnail
{
    /// <summary>
    /// Builds a map under the hidden stage, inside its own scope so nothing of it wakes; the scene
    /// being built keeps its sky and fog, which a map builder sets for its own scene.
    /// </summary>
    public static Minigame_Manager Place(Transform stage, Func<Minigame_Manager> build)
    {
        var scene = RenderSettings.Of(World.Current);
        var (clear, fogStart, fogEnd) = (scene.ClearColor, scene.FogStart, scene.FogEnd);
        Minigame_Manager map;
        using (World.Current.BeginBuild())
        {
            map = build();
            map.Transform.SetParent(stage, worldPositionStays: false);
        }
        (scene.ClearColor, scene.FogStart, scene.FogEnd) = (clear, fogStart, fogEnd);
        return map;
    }

    /// <summary>A dressed figure without its shadow at each place, turned by its yaw in degrees.</summary>
    public static void Figures(Transform stage, ThumbnailLook look, IReadOnlyList<(Vector3 At, float Yaw)> places)
    {
        for (int i = 0; i < places.Count; i++)
        {
            var figure = CharacterPrefab.Create(stage);
            figure.Root.Transform.LocalPosition = places[i].At;
            figure.Root.Transform.LocalEulerAngles = new Vector3(0f, places[i].Yaw, 0f);
            figure.Shadow.SetActive(false);
            look.DressRacer(figure.Model, i);
        }
    }

    /// <summary>The soft studio light with the map's fog.</summary>
    public static RenderSettings Light(Color fog, float fogStart, float fogEnd)
    {
        var light = OffscreenShot.SoftLight();
        light.FogEnabled = true;
        light.FogColor = fog;
        light.FogStart = fogStart;
        light.FogEnd = fogEnd;
        return light;
    }
}
