using System.Numerics;
using Rumpus.Content.Art;
using Rumpus.Engine;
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
        MapThumbnail.Place(stage, () =>
        {
            var map = PlatformPushMapBuilder.Build(plan, MapCast.None);
            // The block next to the player's, caught as it starts to go.
            var board = map.platformPush_Map!;
            var going = board.list_BlocksAll[board.FindIDBlockByPosition(new Vector3(PlatformPushTuning.BlockWidth, 0f, 0f))];
            going.LeaveTiles();
            going.meshRenderer_Block!.Material.Color = plan.Theme.Warning;
            going.meshRenderer_Block.Transform.LocalPosition = new Vector3(1.5f, -PlatformPush_Block.Sag, 0f);
            return map;
        });
        MapThumbnail.Figures(stage, look, Figures);
        return new ThumbnailShot(CameraAt, LookAt, 44f, plan.Theme.Sky, MapThumbnail.Light(plan.Theme.Fog, PlatformPushMapBuilder.FogStart, PlatformPushMapBuilder.FogEnd));
    }
}
