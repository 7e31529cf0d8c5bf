using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Flow;

/// <summary>Without ads every rewarded video fails: the autopilot must still leave each offer by its next button.</summary>
public class AutopilotRefusalTests
{
    [Theory]
    [InlineData("free skin")]
    [InlineData("spin wheel")]
    public void A_popup_whose_video_fails_is_left_by_its_next_button(string which)
    {
        var f = new BootFixture();
        var input = new ScriptedInput();
        f.World.Input = input;
        var pilot = new SceneObject("Autopilot").AddComponent<Autopilot>();
        pilot.input = input;
        f.World.FlushPending();
        // The boot scene's own sequence is not under test: only the popup is on screen.
        GameManager.ins!.StopAllRoutines();
        PopupBase popup = which == "free skin" ? f.Flow.ShowPopup_OfferFreeSkin()! : f.Flow.ShowPopup_Spin()!;
        int refusals = VideoRefusals.Of(f.World).Count;
        f.RunFor(20);
        Assert.False(popup.Object.ActiveSelf, $"the {which} popup is still open");
        Assert.Equal(refusals + 1, VideoRefusals.Of(f.World).Count);
    }
}
