/*
 * Shows a toast in a bare world and counts frames of 1/60 second to check its fade, hold and
 * hiding. The time scale stays 0 throughout, so the toast has to run on unscaled time.
 */
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Content.Tests.UI;

public class ToastTests
{
    [Fact]
    public void Toast_fades_in_with_its_message_holds_and_hides_itself_also_while_the_game_is_paused()
    {
        var world = new World(2);
        var canvas = UiFactory.CreateCanvas("Canvas");
        var toast = Toast.Build(canvas.Transform);
        world.Tick(1 / 60.0);
        Assert.False(toast.Object.ActiveSelf);

        world.Clock.TimeScale = 0f;
        toast.Show("Skin shop: Coming soon");
        for (int i = 0; i < 30; i++) world.Tick(1 / 60.0);
        Assert.True(toast.Object.ActiveSelf);
        Assert.Equal("Skin shop: Coming soon", toast.label!.Value);
        Assert.Equal(1f, toast.group!.Alpha, 2);

        toast.Show("Again");
        // After 100 frames (1.67 s) the second message must still show, and after 140 (2.33 s) it
        // must be gone, so its whole life ends between the two.
        for (int i = 0; i < 100; i++) world.Tick(1 / 60.0);
        Assert.True(toast.Object.ActiveSelf, "a second message starts the hold again");
        for (int i = 0; i < 40; i++) world.Tick(1 / 60.0);
        Assert.False(toast.Object.ActiveSelf);
    }
}
