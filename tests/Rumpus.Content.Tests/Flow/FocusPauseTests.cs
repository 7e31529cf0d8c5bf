/*
 * Sends the application's pause notice to a booted game and checks that the clock's time scale
 * drops to 0, then returns to 1 when the pause is lifted.
 */
using Rumpus.Game;

namespace Rumpus.Content.Tests.Flow;

public class FocusPauseTests
{
    [Fact]
    public void The_game_stops_while_the_window_has_lost_the_focus_and_goes_on_when_it_is_back()
    {
        var f = new BootFixture();
        f.RunFor(7);
        Assert.Equal(1f, f.World.Clock.TimeScale);
        double before = f.World.Clock.TimeAsDouble;

        f.World.NotifyApplicationPause(true);
        f.RunFor(1);
        Assert.Equal(0f, f.World.Clock.TimeScale);
        // Of the second stepped while paused, under 0.1 may reach game time.
        Assert.True(f.World.Clock.TimeAsDouble - before < 0.1, "game time ran on without the focus");

        f.World.NotifyApplicationPause(false);
        f.RunFor(1);
        Assert.Equal(1f, f.World.Clock.TimeScale);
    }
}
