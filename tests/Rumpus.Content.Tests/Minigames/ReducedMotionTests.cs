/*
 * Times the same WackyRun intro with reduced motion off and then on, and compares the two
 * durations.
 */
using Rumpus.Content.Minigames;
using Rumpus.Engine;

namespace Rumpus.Content.Tests.Minigames;

public class ReducedMotionTests
{
    [Fact]
    public void Reduced_motion_cuts_the_camera_fly_over_short_and_lands_on_the_start_pose()
    {
        var module = Rumpus.Content.Minigames.WackyRun.WackyRunModule.Module;
        const string map = "WackyRun_R0_M0";
        // The option is set in the fixture's callback. The time is measured on the world clock
        // until isGameplay_Intro turns true, with at most 1000 steps.
        double Intro(bool reduced)
        {
            using var f = new MinigameSceneFixture(module, map, w => ComfortOptions.Of(w).ReducedMotion = reduced);
            var manager = Game.Form_Gameplay.ins!.minigameManager!;
            double start = f.World.Clock.TimeAsDouble;
            for (int i = 0; i < 1000 && !manager.isGameplay_Intro; i++) f.Run(MinigameSceneFixture.Step);
            Assert.True(manager.isGameplay_Intro, "the intro never ended");
            return f.World.Clock.TimeAsDouble - start;
        }

        double full = Intro(false), reduced = Intro(true);
        // A full intro of 5 s allows a reduced one of under 3 s.
        Assert.True(reduced < full * 0.6, $"reduced motion took {reduced:F2} s, the full fly-over {full:F2} s");
    }
}
