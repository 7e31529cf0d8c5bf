using System.Numerics;
using Rumpus.Content.Demos;

namespace Rumpus.App.Tests;

/// <summary>Real clicks in the real window: every refusal closes its popup, and a lost round's offer can be turned down on the way to the next level.</summary>
public class WindowClickTests
{
    [Fact]
    public void Every_popup_that_can_be_refused_closes_at_a_real_click_on_its_refusal()
    {
        if (WindowDriver.WhyNot() is not null) return;
        var places = ButtonPlaces.Refusals();
        using var game = new WindowDriver(36f, "--demo", "refusals");
        for (int k = 0; k < places.Count; k++)
        {
            // The wheel spins for four seconds first; its "No, thanks" comes a moment after.
            game.At(PopupRefusals.Order[k] == "Popup_Spin" ? 28 : k == 8 ? 31 : 2 + 3 * k);
            game.Click(places[k]);
        }
        var shown = game.Report()["popupsShown"]!.AsObject();
        // Each popup opens only after the one before it was refused; the revive's refusal loses the round.
        foreach (var popup in PopupRefusals.Order) Assert.True(shown.ContainsKey(popup), $"{popup} never opened: the refusal before it failed");
        Assert.True(shown.ContainsKey("Popup_EndGame"), "the revive was not refused");
    }

    [Fact]
    public void A_lost_round_offers_the_free_skin_and_no_thanks_then_start_over_lead_to_the_next_level()
    {
        if (WindowDriver.WhyNot() is not null) return;
        var play = ButtonPlaces.ChoicePlay();
        var (startOver, noThanks) = ButtonPlaces.AfterALoss();
        using var game = new WindowDriver(80f, "--ads", "none", "--seed", "5");
        game.At(8);
        game.Click(play);
        // The announcement, the map and the camera's fly-over, then the start tap; the player then lets the time run out.
        game.At(22);
        game.Click(new Vector2(WindowDriver.Width * 0.5f, WindowDriver.Height * 0.62f));
        for (double t = 54; t < 66; t += 3)
        {
            game.At(t);
            game.Click(noThanks);
            game.At(t + 1.5);
            game.Click(startOver);
        }
        var report = game.Report();
        var levels = report["levels"]!.AsArray();
        Assert.False(levels[0]!["win"]!.GetValue<bool>());
        Assert.True(report["popupsShown"]!["Popup_OfferFreeSkin"]!.GetValue<int>() >= 1);
        var scenes = report["scenes"]!.AsArray().Select(s => s!.GetValue<string>()).ToList();
        // A minigame's scene is its number, an underscore and its name.
        Assert.True(scenes.Count(s => char.IsDigit(s[0])) >= 2, "the next level never loaded: " + string.Join(", ", scenes));
    }

    [Fact]
    public void First_launch_a_level_the_end_popup_and_home_by_keyboard_alone()
    {
        if (WindowDriver.WhyNot() is not null) return;
        using var game = new WindowDriver(66f, "--ads", "none", "--seed", "5");
        // Enter presses PLAY under the characters, where the focus starts.
        game.At(8);
        game.Keys("Return");
        // Space is the start tap; then nothing, so the time runs out.
        game.At(22);
        game.Keys("space");
        // Escape refuses the free skin offered over the lost round; the arrows climb to HOME, Enter presses it.
        game.At(57);
        game.Keys("Escape");
        game.At(58.5);
        game.Keys("Up", "Up", "Up", "Up", "Return");
        var report = game.Report();
        Assert.False(report["levels"]!.AsArray()[0]!["win"]!.GetValue<bool>());
        var scenes = report["scenes"]!.AsArray().Select(s => s!.GetValue<string>()).ToList();
        int level = scenes.FindIndex(s => char.IsDigit(s[0]));
        Assert.True(level >= 0, "the level never loaded: " + string.Join(", ", scenes));
        Assert.True(scenes.Skip(level).Contains("Form_Home"), "home never opened after the level: " + string.Join(", ", scenes));
    }
}
