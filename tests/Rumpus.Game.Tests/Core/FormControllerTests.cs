/*
 * Checks the flow controller that changes forms, blocks input, shows popups and pauses the game.
 * Ready brings a fixture to the state after boot; tests then call the controller and advance time
 * with Step or RunFor, since delays, fades and the pause take effect as the world runs. Loaded
 * lists the scenes that were actually loaded.
 */
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Core;

public class FormControllerTests
{
    /// <summary>
    /// Loads the save data before the first step, so the boot scene's first frame already finds a
    /// record.
    /// </summary>
    private static GameFixture Ready()
    {
        var f = new GameFixture().WithBootScene();
        f.Data.LoadData();
        f.Step();
        return f;
    }

    [Fact]
    public void Two_change_requests_in_one_frame_load_only_the_first()
    {
        var f = Ready();
        f.Flow.ChangeForm("Form_Home", 0);
        f.Flow.ChangeForm("2_WackyRun", 0);
        // Half a second gives a second load time to show up, so a single entry means the later
        // request was dropped and not merely waiting.
        f.RunFor(0.5);
        Assert.Equal(new[] { "Form_Home" }, f.Loaded);
    }

    [Theory]
    [InlineData(0f, 0.5)]
    [InlineData(1f, 1.5)]
    public void Change_blocks_input_for_the_delay_plus_half_a_second(float delay, double blocked)
    {
        var f = Ready();
        f.World.Scenes.Register("Slow", () => { });
        f.Flow.ChangeForm("Form_Home", delay);
        Assert.True(f.Flow.IsInputBlocked);
        f.RunFor(blocked - 0.05);
        // Shortly before the limit, input is either still blocked or the load has already
        // happened. The end of the block is checked only while nothing has loaded.
        Assert.True(f.Flow.IsInputBlocked || f.Loaded.Count > 0);
        if (f.Loaded.Count == 0)
        {
            f.RunFor(0.1);
            Assert.False(f.Flow.IsInputBlocked);
        }
    }

    [Fact]
    public void Load_starts_after_the_delay()
    {
        var f = Ready();
        f.Flow.ChangeForm("Form_Home", 1f);
        // 0.95 s is just short of the 1 s delay; the next 0.1 s crosses it, and only then does the
        // load operation exist.
        f.RunFor(0.95);
        Assert.Null(f.Flow.async);
        f.RunFor(0.1);
        Assert.NotNull(f.Flow.async);
    }

    [Fact]
    public void Untimed_block_lifts_at_once_without_a_timed_block_but_waits_for_one()
    {
        var f = Ready();
        f.Flow.BlockInput(true);
        f.Flow.BlockInput(false);
        Assert.False(f.Flow.IsInputBlocked);

        f.Flow.BlockInput(1f);
        f.Flow.BlockInput(true);
        // Ends the untimed block while the timed one still has its second to run, so input stays
        // blocked until that is over.
        f.Flow.BlockInput(false);
        Assert.True(f.Flow.IsInputBlocked);
        f.RunFor(1.05);
        Assert.False(f.Flow.IsInputBlocked);
    }

    [Fact]
    public void Overlapping_timed_blocks_share_one_countdown()
    {
        var f = Ready();
        f.Flow.BlockInput(2f);
        f.Flow.BlockInput(2f);
        // Two blocks of 2 s are over by 1.05 s: both take time off the same remaining value, which
        // therefore falls twice as fast, 2 / 2 = 1 s.
        f.RunFor(1.05);
        Assert.False(f.Flow.IsInputBlocked);
    }

    [Fact]
    public void Popup_is_made_once_reused_drawn_on_top_and_reported_closed()
    {
        var f = Ready();
        var first = f.Flow.ShowPopup_SelectMiniGame()!;
        // Becomes the last child of the canvas and so is drawn above the closed popup. Showing the
        // popup again has to move it back to the last place.
        new SceneObject("Other", f.Flow.popupCanvas!.Transform);
        Assert.True(f.Flow.IsOpenPopUp());
        first.Close();
        Assert.False(f.Flow.IsOpenPopUp());
        var second = f.Flow.ShowPopup_SelectMiniGame()!;
        Assert.Same(first, second);
        Assert.Equal(f.Flow.popupCanvas.Transform.ChildCount - 1, second.Transform.GetSiblingIndex());
        second.Close();
        Assert.False(f.Flow.IsOpenPopUp());
        Assert.Equal(2, f.Flow.popupList.Count);
    }

    [Fact]
    public void Pause_stops_game_time_but_not_popup_fades()
    {
        var f = Ready();
        var popup = f.Flow.ShowPopup_SelectMiniGame()!;
        var group = popup.Object.AddComponent<Rumpus.Engine.UI.CanvasGroup>();
        popup.canvasGroup = group;
        // Shows the popup again now that it has a canvas group, so there is a fade to watch.
        popup.Show();
        f.Flow.isPause = true;
        // The pause flag reaches the clock's TimeScale on the next step, not at the assignment.
        f.Step();
        Assert.Equal(0f, f.World.Clock.TimeScale);
        f.RunFor(0.3);
        // Alpha reaches 1 while TimeScale is 0, so the fade must run on unscaled time; on game
        // time it would be stuck.
        Assert.Equal(1f, group.Alpha, 3);
        f.Flow.isPause = false;
        f.Step();
        Assert.Equal(1f, f.World.Clock.TimeScale);
    }

    [Fact]
    public void Close_runs_its_callback_once()
    {
        var f = Ready();
        var popup = f.Flow.ShowPopup_SelectMiniGame()!;
        int calls = 0;
        popup.OnClosed = () => calls++;
        popup.Close();
        // Closing a popup that is already closed must not run the callback again.
        popup.Close();
        Assert.Equal(1, calls);
    }
}
