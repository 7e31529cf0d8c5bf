/*
 * Checks what a player sees and may skip before a minigame begins. The first two tests build the
 * first map of every module and compare the tutorial hint with the module's own hint data and with
 * the start button's layout. The last two set the number of levels started, tap the pointer once,
 * and check that the intro or the announcement is cut short only for a player with experience.
 */
using System.Numerics;
using Rumpus.Content.Minigames;
using Rumpus.Content.Tests.Characters;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Minigames;

/// <summary>The tutorial hint tells what each minigame's finger does; a player who has played before may tap the intro away.</summary>
[Collection(WorldCollection.Name)]
public class IntroAndHintTests
{
    /// <summary>
    /// The rows carry an index into MinigameModules.All, and each test looks its module up there,
    /// so a newly registered module is covered without a change here.
    /// </summary>
    public static TheoryData<int> Modules()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < MinigameModules.All.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Modules))]
    public void The_hint_says_what_the_finger_does_in_each_minigame(int index)
    {
        var module = MinigameModules.All[index];
        using var scene = new MinigameSceneFixture(module, module.Maps.Ids[0]);
        var hint = scene.Stage.Form.obj_Tutorial!.Transform.Find("obj_All")!;
        Assert.Equal(Captions.Get(module.Hint.Caption), hint.Find("Text")!.GetComponent<Rumpus.Engine.UI.Text>()!.Value);
        // The arrows are tied both ways: the Left object must exist when the module asks for side
        // arrows and be absent when it doesn't.
        Assert.Equal(module.Hint.SideArrows, hint.Find("Left") != null);
        if (module.Minigame == Minigame.WackyRun) Assert.False(module.Hint.SideArrows);
    }

    [Theory]
    [MemberData(nameof(Modules))]
    public void The_start_tap_words_and_arrow_keep_clear_of_the_hint(int index)
    {
        var module = MinigameModules.All[index];
        using var scene = new MinigameSceneFixture(module, module.Maps.Ids[0]);
        var form = scene.Stage.Form;
        static Rumpus.Engine.Rendering.Rect At(Transform t) => t.GetComponent<Rumpus.Engine.UI.RectTransform>()!.ScreenRect;
        var hint = At(form.obj_Tutorial!.Transform.Find("obj_All")!);
        foreach (var name in new[] { "TapToStart", "Play" })
        {
            var piece = At(form.obj_BtnStartGame!.Transform.Find(name)!);
            // Only the vertical spans are compared, and touching edges count as clear: with a hint
            // from 300 to 500, a piece starting at 500 passes and one from 490 to 550 fails.
            bool apart = piece.Y >= hint.YMax || piece.YMax <= hint.Y;
            Assert.True(apart, $"{module.Minigame}: {name} {piece} over the hint {hint}");
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void A_tap_cuts_the_intro_short_once_the_player_has_played_before(int levelsStarted, bool skipped)
    {
        var wacky = MinigameModules.All.First(m => m.Minigame == Minigame.WackyRun);
        using var scene = new MinigameSceneFixture(wacky, "WackyRun_R0_M0");
        // Set after the scene is built but before the tap.
        DataManager.ins!.gameSave.levelStart = levelsStarted;
        scene.Run(0.3f);
        var manager = scene.Stage.Form.minigameManager!;
        // The flag turns true once the intro is over, so it must still be false here, or the tap
        // would prove nothing.
        Assert.False(manager.isGameplay_Intro);
        scene.Pointer.Press(new Vector2(270f, 500f));
        scene.Run(0.1f);
        scene.Pointer.Release();
        scene.Run(0.1f);
        // Half a second has gone by in all, too short for the intro to end by itself; the case
        // with one level started shows that.
        Assert.Equal(skipped, manager.isGameplay_Intro);
        // Skipping must also put the camera where the intro would have left it, at its start
        // position.
        if (skipped) Assert.Equal(camFollower.ins!.localPositionStartGame, camFollower.ins.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void A_tap_lands_the_announcement_at_once_once_the_player_has_played_before(int levelsStarted, bool landed)
    {
        var f = new BootFixture();
        // Stops the boot sequence, so that only the popup opened below is running.
        GameManager.ins!.StopAllRoutines();
        f.Save.levelStart = levelsStarted;
        var gm = GameManager.ins!;
        var next = gm.arrayDatasMinigame[(int)gm.listMinigamesRandom[0]];
        bool done = false;
        var popup = f.Flow.ShowPopup_SelectMiniGame()!;
        // The callback runs when the announcement has landed, so done tells whether the tap
        // brought that forward.
        popup.Active(next, () => done = true);
        f.RunFor(0.5);
        var input = (ScriptedInput)f.World.Input;
        input.Press(new Vector2(270f, 500f));
        f.Step();
        input.Release();
        f.Step();
        Assert.Equal(landed, done);
        // Cutting it short must still leave the chosen minigame's name on show, not one passed on
        // the way.
        if (landed) Assert.Equal(Captions.Get(next.nameDisplay), popup.ShownName);
    }
}
