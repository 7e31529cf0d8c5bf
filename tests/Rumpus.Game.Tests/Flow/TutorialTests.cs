/*
 * Tests the tutorial hint inside a running match: how many presses dismiss it, what hides it for a
 * while and what ends it early. Make attaches a Tutorial to the form's obj_Tutorial and starts the
 * match, and the tests then feed the scripted input and step frames. Presses are read from input
 * state per frame, so each press and release needs a tick of its own.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Flow;

public class TutorialTests
{
    private static (RoundFixture, Tutorial) Make(int levelEnded)
    {
        // The level count has to be in the save before the form and the hint exist, hence the
        // before hook.
        var r = new RoundFixture(before: f => f.Data.gameSave.levelEnded = levelEnded);
        Tutorial hint;
        using (r.F.World.BeginBuild())
        {
            hint = r.Form.obj_Tutorial!.AddComponent<Tutorial>();
            hint.obj_All = new SceneObject("obj_All", hint.Transform);
            hint.canvasGroup = hint.Object.AddComponent<CanvasGroup>();
        }
        r.StartMatch();
        return (r, hint);
    }

    private static void Press(RoundFixture r)
    {
        r.Pointer.Press(new Vector2(5f, 5f));
        r.F.Step();
        r.Pointer.Release();
        r.F.Step();
    }

    /// <summary>
    /// The limit lies between 5 and 6 ended levels: up to 5 the hint asks for three presses, from 6
    /// on for one.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 3)]
    [InlineData(6, 1)]
    public void The_first_run_needs_three_presses_and_later_runs_one(int levelEnded, int presses)
    {
        var (r, hint) = Make(levelEnded);
        using var _ = r;
        Assert.Equal(presses, hint.maxRelease);
        for (int i = 0; i < presses; i++)
        {
            // Checked before each press, so a hint that left one press too early would fail here.
            Assert.True(hint.Object.ActiveSelf);
            Press(r);
        }
        Assert.False(hint.Object.ActiveSelf);
    }

    [Fact]
    public void The_hint_hides_while_held_and_comes_back_on_release()
    {
        var (r, hint) = Make(0);
        using var _ = r;
        r.Pointer.Press(new Vector2(5f, 5f));
        r.F.Step(3);
        Assert.False(hint.obj_All!.ActiveSelf);
        r.Pointer.Release();
        r.F.Step();
        Assert.True(hint.obj_All.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.D)]
    [InlineData(Key.Space)]
    [InlineData(Key.PadA)]
    [InlineData(Key.None)]
    public void Steering_keys_and_the_stick_are_presses_hiding_the_hint_while_held(Key key)
    {
        var (r, hint) = Make(0);
        using var _ = r;
        for (int i = 0; i < 3; i++)
        {
            Assert.True(hint.obj_All!.ActiveSelf);
            // Key.None stands for the stick in this theory, pushed to 0.6 sideways; the other rows
            // hold a real key.
            if (key == Key.None) r.Pointer.Stick = new Vector2(0.6f, 0f);
            else r.Pointer.HoldKey(key);
            r.F.Step(3);
            // The count is already up while the key is held, despite the name amountRelease. It
            // reads 1 on the first pass, so the tap that started the match is not included.
            Assert.Equal(i + 1, hint.amountRelease);
            // Skipped on the third press, which completes the hint; the check after the loop
            // covers that case.
            if (i < 2) Assert.False(hint.obj_All.ActiveSelf);
            if (key == Key.None) r.Pointer.Stick = Vector2.Zero;
            else r.Pointer.ReleaseKey(key);
            r.F.Step();
        }
        Assert.False(hint.Object.ActiveSelf);
    }

    [Fact]
    public void While_a_popup_is_open_the_hint_is_invisible_but_still_counts()
    {
        var (r, hint) = Make(0);
        using var _ = r;
        r.Flow.ShowPopup_SelectMiniGame();
        r.F.Step();
        // The popup hides the hint through alpha and not by deactivating it, which is how presses
        // can still be counted.
        Assert.Equal(0f, hint.canvasGroup!.Alpha);
        int before = hint.amountRelease;
        Press(r);
        Assert.Equal(before + 1, hint.amountRelease);
        r.Flow.popup_SelectMiniGame!.Close();
        r.F.Step();
        Assert.Equal(1f, hint.canvasGroup.Alpha);
    }

    [Fact]
    public void The_hint_goes_when_the_match_ends_though_the_player_never_finished()
    {
        var (r, hint) = Make(0);
        using var _ = r;
        Assert.True(hint.Object.ActiveSelf);
        // Ends the match through the manager alone; isFinish stays false, so the hint must react
        // to the end of the match and not to the player finishing.
        r.Manager.EndGame();
        r.F.Step();
        Assert.False(hint.Object.ActiveSelf);
        Assert.False(r.Player.isFinish);
    }
}
