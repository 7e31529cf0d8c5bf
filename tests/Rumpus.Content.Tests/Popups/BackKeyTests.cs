/*
 * Sends Escape through the scripted input and checks what it does to the popup on top, both after
 * a plain boot and inside a running WackyRun level. The theory opens one popup by name, lets it
 * settle, presses Escape and looks at whether its object is still active. The level test uses the
 * same key twice, to open the settings and to close them.
 */
using Rumpus.Content.Minigames.WackyRun;
using Rumpus.Content.Tests.Characters;
using Rumpus.Content.Tests.Minigames;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Popups;

/// <summary>Escape is the popup's own refusal; in a level with nothing open it opens the settings.</summary>
[Collection(WorldCollection.Name)]
public class BackKeyTests
{
    /// <summary>
    /// The key is down for one tick and up for the next, so a second call counts as a new press and
    /// not as one long hold.
    /// </summary>
    private static void Escape(World world)
    {
        var input = (ScriptedInput)world.Input;
        input.HoldKey(Key.Escape);
        world.Tick(1 / 60.0);
        input.ReleaseKey(Key.Escape);
        world.Tick(1 / 60.0);
    }

    [Theory]
    [InlineData("settings", true)]
    [InlineData("rate", true)]
    [InlineData("no ads", true)]
    [InlineData("free skin", true)]
    [InlineData("spin", true)]
    [InlineData("lost", false)]
    public void Escape_refuses_the_top_popup_where_it_can_be_refused(string which, bool closes)
    {
        var f = new BootFixture();
        GameManager.ins!.StopAllRoutines();
        var flow = f.Flow;
        PopupBase? popup = which switch
        {
            "settings" => Open(flow.ShowPopup_Settings, () => flow.popup_Settings),
            "rate" => Open(flow.ShowPopup_Rate, () => flow.popup_Rate),
            "no ads" => flow.ShowPopup_NoAds(),
            "free skin" => flow.ShowPopup_OfferFreeSkin(),
            "spin" => flow.ShowPopup_Spin(),
            _ => flow.ShowPopup_EndGame(false, 0),
        };
        f.RunFor(1);
        Escape(f.World);
        f.RunFor(0.3);
        Assert.Equal(closes, !popup!.Object.ActiveSelf);
    }

    /// <summary>
    /// For popups whose show call is used without a result: the getter runs after the show, when
    /// the flow's field has been filled.
    /// </summary>
    private static PopupBase? Open(Action show, Func<PopupBase?> made)
    {
        show();
        return made();
    }

    [Fact]
    public void In_a_level_escape_opens_the_settings_and_closes_them_again()
    {
        using var scene = new MinigameSceneFixture(WackyRunModule.Module, "WackyRun_R0_M0");
        scene.Run(0.5f);
        Escape(scene.World);
        var settings = scene.Stage.Flow.popup_Settings;
        Assert.True(settings is { isOpened: true });
        // Opening the settings stops game time, so the second Escape must be handled while the
        // time scale is 0; closing brings it back to 1.
        Assert.Equal(0f, scene.World.Clock.TimeScale);
        Escape(scene.World);
        Assert.False(settings!.Object.ActiveSelf);
        Assert.Equal(1f, scene.World.Clock.TimeScale);
    }
}
