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
        (new Vector3(-8f, 0f, 0f), 90f),
        (new Vector3(8f, 0f, 2f), -90f),
        (new Vector3(30f, 0f, -33f), 200f),
        (new Vector3(-46f, 0f, 46f), 150f),
    ];
    private static readonly Vector3 CameraAt = new(70f, 95f, -120f), LookAt = new(-6f, 0f, 8f);

    public static ThumbnailShot Build(Transform stage, ThumbnailLook look)
    {
        var plan = PlatformPushPlan.Create(0, 0);
        var map = (PlatformPush_Manager)MapThumbnail.Place(stage, () => PlatformPushMapBuilder.Build(plan, MapCast.None));
        // The block next to the player's, caught as it starts to go.
        var board = map.platformPush_Map!;
        var going = board.list_BlocksAll[board.FindIDBlockByPosition(new Vector3(PlatformPushTuning.BlockWidth, 0f, 0f))];
        going.meshRenderer_Block!.Material.Color = plan.Theme.Warning;
        going.meshRenderer_Block.Transform.LocalPosition = new Vector3(1.5f, -PlatformPush_Block.Sag, 0f);
        MapThumbnail.Figures(stage, look, Figures);
        return new ThumbnailShot(CameraAt, LookAt, 46f, plan.Theme.Sky, MapThumbnail.Light(plan.Theme.Fog, PlatformPushMapBuilder.FogStart, PlatformPushMapBuilder.FogEnd));
    }
}
