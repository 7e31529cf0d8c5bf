/*
 * Exercises the end-of-round and revive popups in a booted game: payment, layout, button wiring
 * and the revive countdown. Tests open a popup through the flow, run the world long enough for its
 * animations, then read screen rectangles, the save or the clock. Screen Y grows upwards here, so
 * a rectangle's Y is its bottom edge and YMax its top.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Popups;

public class RoundPopupTests
{
    /// <summary>
    /// Presses the centre of the target's screen rectangle. The step between press and release lets
    /// the UI see them in separate frames, which makes a click; the target must already be laid
    /// out.
    /// </summary>
    private static void Click(BootFixture f, SceneObject target)
    {
        var input = (ScriptedInput)f.World.Input;
        var point = target.GetComponent<RectTransform>()!.ScreenRect.Center;
        input.Press(point);
        f.Step();
        input.Release();
        f.Step();
    }

    [Fact]
    public void The_plain_claim_of_a_win_is_paid_through_the_coin_flight_onto_the_counter()
    {
        var f = new BootFixture();
        f.Save.gold = 20;
        f.Flow.txt_UIMoney!.Value = "20";
        var popup = f.Flow.ShowPopup_EndGame(true, 0)!;
        f.RunFor(7);  // the skin gauge fills for 4 s before the claim buttons come
        Assert.True(popup.obj_Btn100IsEnough!.ActiveSelf);
        Click(f, popup.obj_Btn100IsEnough);
        Assert.True(f.Flow.IsInputBlocked);
        // Waits until the gold has left 20 and the counter has stopped, for at most 240 steps. If
        // the payment never comes the loop still ends and the assertions below fail.
        for (int i = 0; i < 240 && (f.Save.gold == 20 || f.Flow.IsCountingGold); i++) f.Step();
        Assert.Equal(120, f.Save.gold);
        Assert.Equal("120", f.Flow.txt_UIMoney.Value);
        // The coins must really have flown: at least three are in the effect's pool.
        Assert.True(f.Flow.effectGem!.poolArrayGem.Count >= 3);
    }

    [Fact]
    public void The_light_behind_the_offered_skin_turns_at_the_designer_speed()
    {
        var f = new BootFixture();
        var popup = f.Flow.ShowPopup_EndGame(true, 0)!;
        popup.rotateSpdLight = 6f;
        f.RunFor(2);
        // 6 degrees per second for 2 seconds gives 12.
        Assert.Equal(12f, popup.tran_Light!.LocalEulerAngles.Z, 1);
    }

    /// <summary>
    /// The level picks the progress bar node whose marker is checked: the first one for a win and
    /// for a loss, then a later one.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void The_marker_over_the_level_played_shows_whole_under_the_banner(bool won, int level)
    {
        var f = new BootFixture();
        f.Save.level = level;
        var popup = f.Flow.ShowPopup_EndGame(won, 0)!;
        f.RunFor(1);
        var panel = (won ? popup.WinPanel : popup.LosePanel)!.Transform;
        var banner = panel.Find("Banner")!.GetComponent<RectTransform>()!.ScreenRect;
        var marker = popup.progressBar!.nodes[level].arrowUp!;
        Assert.True(marker.ActiveInHierarchy);
        var r = marker.GetComponent<RectTransform>()!.ScreenRect;
        // The marker's top edge may touch the banner's bottom edge but not go above it.
        Assert.True(r.YMax <= banner.Y, $"marker {r} under the banner {banner}");
    }

    [Fact]
    public void The_home_button_of_a_win_is_drawn_over_the_grown_skin_offer()
    {
        var f = new BootFixture();
        var popup = f.Flow.ShowPopup_EndGame(true, 0)!;
        var win = popup.WinPanel!.Transform;
        var offer = popup.rect_BGOfferSkin!.Transform;
        var home = win.Find("Btn_Home")!;
        // Sibling order decides what is drawn on top only among children of one parent, so the
        // shared parent is checked before the indices.
        Assert.Same(win, offer.Parent);
        Assert.True(home.GetSiblingIndex() > offer.GetSiblingIndex(), "the offer's panel, at its full height, covers the home button");
    }

    // The steering thumb rests at the bottom centre when the match ends: nothing there to press by accident.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_end_of_round_button_sits_where_the_steering_thumb_rests(bool won)
    {
        var f = new BootFixture();
        var popup = f.Flow.ShowPopup_EndGame(won, 0)!;
        f.RunFor(7);
        var buttons = new List<Button>();
        // Hidden buttons are included, so one that has not appeared after 7 seconds is held to the
        // same rule.
        popup.Object.GetComponentsInChildren(buttons, includeInactive: true);
        float w = f.World.ScreenWidth, h = f.World.ScreenHeight;
        // The middle 60 % of the width and the lowest 20 % of the height. On a 540 by 960 screen
        // that is X from 108 to 432 and Y from 0 to 192.
        var thumb = new Rumpus.Engine.Rendering.Rect(w * 0.2f, 0f, w * 0.6f, h * 0.2f);
        foreach (var b in buttons)
        {
            // The popup holds both the win and the lose panel; only the buttons of the panel in
            // use matter.
            if (!b.Transform.IsChildOf((won ? popup.WinPanel : popup.LosePanel)!.Transform)) continue;
            var r = b.GetComponent<RectTransform>()!.ScreenRect;
            bool inThumb = r.X < thumb.XMax && thumb.X < r.XMax && r.Y < thumb.YMax;
            Assert.False(inThumb, $"{b.Object.Name} at {r}");
        }
    }

    [Fact]
    public void The_revive_countdown_beats_in_real_time_and_the_loss_follows()
    {
        var f = new BootFixture();
        var revive = f.Flow.ShowPopup_Revive(() => { })!;
        f.Step();
        Assert.Equal(0f, f.World.Clock.TimeScale);
        // Game time stands still while the popup is open, so the countdown has to run on real
        // time. It reads 1 after about 2.5 seconds, and by 4.5 seconds the popup has given way to
        // the loss and time runs again.
        f.RunFor(2.5);
        Assert.Equal("1", revive.txt_Time!.Value);
        f.RunFor(2);
        Assert.False(revive.Object.ActiveSelf);
        Assert.True(f.Flow.popup_EndGame!.LosePanel!.ActiveSelf);
        Assert.Equal(1f, f.World.Clock.TimeScale);
    }

    [Fact]
    public void Every_button_of_the_round_popups_has_a_handler()
    {
        var f = new BootFixture();
        var buttons = new List<Button>();
        f.Flow.ShowPopup_EndGame(false, 0)!.Object.GetComponentsInChildren(buttons, includeInactive: true);
        var more = new List<Button>();
        f.Flow.ShowPopup_Revive(null)!.Object.GetComponentsInChildren(more, includeInactive: true);
        buttons.AddRange(more);
        // A lower bound on the buttons found, so that the loop cannot pass on an empty or nearly
        // empty list.
        Assert.True(buttons.Count >= 10);
        foreach (var b in buttons) Assert.True(b.OnClick.ListenerCount > 0, b.Object.Name);
    }
}
