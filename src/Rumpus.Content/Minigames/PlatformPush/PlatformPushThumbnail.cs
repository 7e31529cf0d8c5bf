using System.Numerics;
using Rumpus.Content.Art;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.PlatformPush;

/// <summary>
/// The PlatformPush picture: a corner of the first board over the sea, one block glowing in the
/// warning colour, two figures squaring up in the middle and one teetering at the edge.
/// </summary>
public static class PlatformPushThumbnail
{
    private static readonly (Vector3 At, float Turn)[] Figures =
    [
        (new Vector3(-2f, 0f, 4f), 90f),
        (new Vector3(10f, 0f, 6f), -90f),
        (new Vector3(33f, 0f, -22f), 210f),
        (new Vector3(-22f, 0f, 30f), 150f),
    ];
    private static readonly Vector3 CameraAt = new(38f, 52f, -72f), LookAt = new(10f, 3f, 6f);

    public static ThumbnailShot Build(Transform stage, ThumbnailLook look)
    {
        var plan = PlatformPushPlan.Create(0, 0);
        var scene = RenderSettings.Of(World.Current);
        var (clear, fogStart, fogEnd) = (scene.ClearColor, scene.FogStart, scene.FogEnd);
        // Built inside our own scope and moved under the hidden stage before it ends: nothing wakes.
        using (World.Current.BeginBuild())
        {
            var map = PlatformPushMapBuilder.Build(plan, MapCast.None);
            map.Transform.SetParent(stage, worldPositionStays: false);
            // The block next to the player's, caught as it starts to go.
            var board = map.platformPush_Map!;
            var going = board.list_BlocksAll[board.FindIDBlockByPosition(new Vector3(PlatformPushTuning.BlockWidth, 0f, 0f))];
            going.LeaveTiles();
            going.meshRenderer_Block!.Material.Color = plan.Theme.Warning;
            going.meshRenderer_Block.Transform.LocalPosition = new Vector3(1.5f, -PlatformPush_Block.Sag, 0f);
        }
        // The map builder sets the scene's look for its own scene; the scene being built keeps its own.
        (scene.ClearColor, scene.FogStart, scene.FogEnd) = (clear, fogStart, fogEnd);

        for (int i = 0; i < Figures.Length; i++)
        {
            var figure = CharacterPrefab.Create(stage);
            figure.Root.Transform.LocalPosition = Figures[i].At;
            figure.Root.Transform.LocalEulerAngles = new Vector3(0f, Figures[i].Turn, 0f);
            figure.Shadow.SetActive(false);
            look.DressRacer(figure.Model, i);
        }

        var light = OffscreenShot.SoftLight();
        light.FogEnabled = true;
        light.FogColor = plan.Theme.Fog;
        light.FogStart = PlatformPushMapBuilder.FogStart;
        light.FogEnd = PlatformPushMapBuilder.FogEnd;
        return new ThumbnailShot(CameraAt, LookAt, 44f, plan.Theme.Sky, light);
    }
}
