using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Content.Characters.CameraRig;
using Rumpus.Content.Minigames;
using Rumpus.Content.Tests.Minigames;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Characters;

/// <summary>The celebrating player stays in view: whoever stands between it and the win camera fades until it steps aside.</summary>
[Collection(WorldCollection.Name)]
public class WinViewFadeTests
{
    private static readonly Vector3 Eye = new(0f, 30f, 45f), Focus = new(0f, 7f, 0f);

    [Theory]
    [InlineData(0f, 18f, 22f, true)]      // half way along the line
    [InlineData(6f, 18f, 22f, true)]      // a little to the side, still across it
    [InlineData(20f, 18f, 22f, false)]    // well to the side
    [InlineData(0f, 7f, -6f, false)]      // behind the player
    [InlineData(2f, 7f, 2f, false)]       // beside the player, not in front
    [InlineData(0f, 32f, 50f, false)]     // behind the camera
    public void In_the_way_means_across_the_line_in_front_of_the_player(float x, float y, float z, bool inWay)
    {
        Assert.Equal(inWay, WinViewFade.InWay(Eye, Focus, new Vector3(x, y, z)));
    }

    [Fact]
    public void During_the_win_pose_a_racer_in_front_of_the_player_fades_and_comes_back_after()
    {
        var wacky = MinigameModules.All.First(m => m.Minigame == Minigame.WackyRun);
        using var scene = new MinigameSceneFixture(wacky, "WackyRun_R0_M0");
        var manager = scene.Stage.Form.minigameManager!;
        var rig = camFollower.ins!;
        // Past the camera's intro, then the win pose as a finish or a survival end takes it.
        scene.Run(8f);
        rig.state = 4;
        scene.Run(2f);
        Assert.Equal(4, rig.state);
        var camera = Camera.Main!.Transform.Position;
        var player = scene.Stage.Player.Transform.Position;
        var lift = new Vector3(0f, CharacterPrefab.BodyHeight * 0.6f, 0f);
        var inFront = manager.listChars[1];
        var aside = manager.listChars[2];
        inFront.Transform.Position = Vector3.Lerp(camera, player + lift, 0.5f) - lift;
        aside.Transform.Position = player + new Vector3(40f, 0f, 0f);
        scene.Run(0.05f);

        Assert.All(Renderers(inFront), r => Assert.Equal(WinViewFade.FadedAlpha, r.Material.Alpha));
        Assert.All(Renderers(aside), r => Assert.Equal(1f, r.Material.Alpha));
        Assert.All(Renderers(scene.Stage.Player), r => Assert.Equal(1f, r.Material.Alpha));

        rig.state = 1;
        scene.Run(0.05f);
        Assert.All(Renderers(inFront), r => Assert.Equal(1f, r.Material.Alpha));
    }

    private static List<MeshRenderer> Renderers(Character c)
    {
        var list = new List<MeshRenderer>();
        c.Object.GetComponentsInChildren(list);
        Assert.NotEmpty(list);
        return list;
    }
}
