/*
 * Checks the SkewerScurry autopilot at two levels. The first two tests hand a bare Brain a board
 * whose danger marks they set by hand, and pass the time in as a number, so no world tick is
 * needed between calls. The last one attaches the full Autopilot to a scene, lets it tap start and
 * play, and measures how far the player walks and how long it runs without getting anywhere. Board
 * and the last test store the scene in _scene, which Dispose releases.
 */
using System.Numerics;
using Rumpus.Content.Minigames.SkewerScurry;
using Rumpus.Content.Tests.Characters;
using Rumpus.Engine;
using Rumpus.Game;
using Xunit.Abstractions;

namespace Rumpus.Content.Tests.Minigames.SkewerScurry;

[Collection(WorldCollection.Name)]
public sealed class SkewerScurryAutopilotTests(ITestOutputHelper output) : IDisposable
{
    private const float Step = MinigameSceneFixture.Step;
    private MinigameSceneFixture? _scene;

    public void Dispose() => _scene?.Dispose();

    [Fact]
    public void On_a_marked_square_the_brain_waits_out_its_reaction_then_heads_for_the_nearest_safe_square()
    {
        var map = Board("SkewerScurry_R0_M0", out var player);
        var brain = new SkewerScurryAutopilot.Brain();
        var at = player.Transform.Position;
        var here = map.BlockNearest(at)!;
        // With the whole row marked, a sidestep within it is no escape, so the brain has to change
        // rows.
        foreach (var b in map.Rows[here.row].Blocks) b.isDanger = true;
        // The first call shows the brain the danger at time 0, and the later calls must go to the
        // same brain for its wait to run on.
        Assert.Null(brain.Aim(map, at, careless: false, now: 0f));
        Assert.Null(brain.Aim(map, at, careless: false, now: 0.25f));
        // Hesitation.Y plus a margin of 0.1 s puts this call past the end of the reaction time.
        var aim = brain.Aim(map, at, careless: false, now: SkewerScurryAutopilot.Hesitation.Y + 0.1f);
        Assert.NotNull(aim);
        var to = map.BlockNearest(aim!.Value)!;
        Assert.False(to.isDanger || to.isObtacle);
        // Row and column distances are summed, so 1 means a direct neighbour and rules out a
        // diagonal. As the row is marked, this can only be the square in the same column one row
        // up or down: 1 + 0.
        Assert.Equal(1, Math.Abs(to.row - here.row) + Math.Abs(to.col - here.col));
        // Standing on the square it ran to, it stops.
        Assert.Null(brain.Aim(map, to.Transform.Position, careless: false, now: 5f));
    }

    [Fact]
    public void A_careless_brain_never_sees_the_marks_and_a_careful_one_wanders_only_over_safe_squares()
    {
        var map = Board("SkewerScurry_R2_M1", out var player);
        var at = player.Transform.Position;
        var here = map.BlockNearest(at)!;
        foreach (var b in map.Rows[here.row].Blocks) b.isDanger = true;
        // Blind to the marks, it stands until it feels like wandering.
        var careless = new SkewerScurryAutopilot.Brain();
        // The loop ends short of RoamPause.Y, so an aim returned in it would have to come from the
        // marks underfoot.
        for (float t = 0f; t < SkewerScurryAutopilot.RoamPause.Y - 0.1f; t += 0.1f) Assert.Null(careless.Aim(map, at, careless: true, now: t));

        foreach (var b in map.Rows[here.row].Blocks) b.isDanger = false;
        // The marks move from the brain's own row to the rows on both sides, leaving sideways as
        // the only safe step. This needs a player start that is not on the first or last row.
        foreach (var b in map.Rows[here.row - 1].Blocks) b.isDanger = true;
        foreach (var b in map.Rows[here.row + 1].Blocks) b.isDanger = true;
        var careful = new SkewerScurryAutopilot.Brain();
        int wandered = 0;
        // Asks 60 times, at 0 to 29.5 s, always from the same position, as nothing moves the
        // player here.
        for (float t = 0f; t < 30f; t += 0.5f)
        {
            if (careful.Aim(map, at, careless: false, now: t) is not { } p) continue;
            wandered++;
            var step = map.BlockNearest(p)!;
            Assert.Equal(here.row, step.row);
            Assert.False(step.isObtacle);
        }
        // Without this, a brain that never wandered would pass, since the checks in the loop would
        // not run.
        Assert.True(wandered > 0);
    }

    [Theory]
    [InlineData("SkewerScurry_R0_M1")]
    [InlineData("SkewerScurry_R3_M0")]
    public void The_autopilot_taps_start_and_plays_the_match_moving_about_without_running_into_walls(string id)
    {
        _scene = new MinigameSceneFixture(SkewerScurryModule.Module, id);
        var pilot = new SceneObject("Autopilot").AddComponent<Autopilot>();
        pilot.input = (ScriptedInput)_scene.World.Input;
        var manager = _scene.Stage.Manager!;
        var player = _scene.Stage.Player;
        float walked = 0f, pushing = 0f, worstPush = 0f;
        var last = player.Transform.Position;
        for (int i = 0; i < (int)(40f / Step) && !manager.isGameplay_End; i++)
        {
            _scene.World.Tick(Step);
            float moved = Vector3.Distance(player.Transform.Position, last);
            last = player.Transform.Position;
            walked += moved;
            bool running = player.isAlive && player.state_Apply == Char_State.Run && Time.TimeScale > 0f;
            // Adds up time spent running while covering less than 0.2 units a tick. One longer
            // step, a death, another state or a stopped clock sets it back to zero, so only an
            // unbroken push against something counts.
            pushing = running && moved < 0.2f ? pushing + Step : 0f;
            worstPush = MathF.Max(worstPush, pushing);
        }
        output.WriteLine($"{id}: walked {walked:0}, longest run in place {worstPush:0.00} s, ended {manager.isGameplay_End}");
        Assert.True(manager.isGameplay_Start);
        Assert.True(manager.isGameplay_End);
        Assert.True(walked > 50f);
        Assert.True(worstPush < 1f);
    }

    /// <summary>
    /// Hands out the map without starting the match, so the callers can set the marks themselves.
    /// </summary>
    private SkewerScurry_map Board(string id, out Character player)
    {
        _scene = new MinigameSceneFixture(SkewerScurryModule.Module, id);
        var manager = (SkewerScurry_Manager)_scene.Stage.Manager!;
        player = manager.listChars[0];
        return manager.mapManager!;
    }
}
