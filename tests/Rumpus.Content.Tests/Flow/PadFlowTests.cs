using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Flow;

/// <summary>The game by the pad alone, through the engine's input fake: the focus moves with the D-pad, A presses, B refuses, the stick steers.</summary>
public class PadFlowTests
{
    [Fact]
    public void First_launch_play_a_level_the_end_popup_and_home_by_pad_alone()
    {
        var f = new BootFixture();
        var pad = new ScriptedInput { PadConnected = true };
        f.World.Input = pad;
        var focus = UiSystem.Of(f.World).Focus;

        // The first launch's choice: A presses PLAY, where the focus starts.
        Assert.True(RunUntil(f, () => f.World.Scenes.ActiveSceneName == BootScene.Name && focus.Focused?.Object.Name == "Btn_Play", 20), "the focus never reached PLAY");
        Assert.True(RunUntil(f, () => { Tap(f, pad, Key.PadA); return GameManager.ins!.isSelectedChar; }, 20), "A did not press PLAY");
        Assert.True(RunUntil(f, () => Form_Gameplay.ins?.minigameManager != null, 30), "the level never loaded");

        // The start tap is A; then the stick pushed sideways steers the player off the course until the time runs out.
        Assert.True(RunUntil(f, () => { Tap(f, pad, Key.PadA); return Form_Gameplay.ins!.minigameManager!.isGameplay_Start; }, 40), "A did not start the match");
        Assert.Null(focus.Scope);
        pad.Stick = new Vector2(1f, 0f);
        f.RunFor(1);
        Assert.NotEqual(Vector3.Zero, TouchRotateSingle.eulerRotation);
        pad.Stick = Vector2.Zero;
        Assert.True(RunUntil(f, () => SceneManager.ins!.popup_EndGame.IsAlive() && SceneManager.ins.popup_EndGame!.isOpened, 60), "no end popup");

        // B refuses whatever offer opens over it; the D-pad climbs to HOME; A presses it.
        Assert.True(RunUntil(f, () =>
        {
            var top = SceneManager.ins!.TopPopup();
            if (top is not Popup_EndGame) { Tap(f, pad, Key.PadB); return false; }
            if (focus.Focused?.Object.Name.Contains("Home", StringComparison.Ordinal) == true) { Tap(f, pad, Key.PadA); return true; }
            Tap(f, pad, Key.PadUp);
            return false;
        }, 20), "the pad never reached HOME");
        Assert.True(RunUntil(f, () => f.World.Scenes.ActiveSceneName == HomeScene.Name, 10), "home never opened");
        Assert.True(RunUntil(f, () => focus.Focused is { } b && b == SceneManager.ins!.formHome!.focusFirst, 5), "home's focus is not on PLAY");
    }

    private static void Tap(BootFixture f, ScriptedInput pad, Key key)
    {
        pad.TapKey(key);
        f.RunFor(0.3);
    }

    private static bool RunUntil(BootFixture f, Func<bool> done, double seconds)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (done()) return true;
            f.Step();
        }
        return done();
    }
}
