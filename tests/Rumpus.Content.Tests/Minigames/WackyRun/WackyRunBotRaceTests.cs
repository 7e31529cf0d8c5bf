/*
 * Races WackyRun maps in a full scene, once with only the bots running and once with an autopilot
 * playing for the player. Scene builds the fixture and hands back its world and stage, while the
 * fixture itself stays in _scene so that Dispose can release it. Each test ticks the world in
 * fixed steps, notes the first moment something of interest happens, and judges the result after
 * the loop.
 */
using Rumpus.Content.Minigames;
using Rumpus.Content.Minigames.WackyRun;
using Rumpus.Content.Tests.Characters;
using Rumpus.Engine;
using Rumpus.Game;
using Xunit.Abstractions;

namespace Rumpus.Content.Tests.Minigames.WackyRun;

[Collection(WorldCollection.Name)]
public sealed class WackyRunBotRaceTests(ITestOutputHelper output) : IDisposable
{
    private MinigameSceneFixture? _scene;

    public void Dispose() => _scene?.Dispose();

    private const float Step = MinigameSceneFixture.Step;
    /// <summary>Thirty counter steps of 0.9 s, the first taken at the start.</summary>
    private const float LevelSeconds = 27f;

    [Theory]
    [InlineData("WackyRun_R0_M0")]
    [InlineData("WackyRun_R0_M1")]
    [InlineData("WackyRun_R4_M0")]
    [InlineData("WackyRun_R4_M1")]
    public void Bots_running_blind_down_their_lanes_finish_inside_the_level_time(string id)
    {
        var (world, stage) = Scene(id);
        var manager = stage.Manager!;
        Assert.Equal(id, manager.Object.Name);
        // The player must come first in the list, because the bots are picked out below by
        // skipping one entry.
        Assert.Same(stage.Player, manager.listChars[0]);
        Assert.Equal(10, manager.listChars.Count);
        // Starts the match without any input. Nobody steers the player here, which is why the
        // player must not turn up among the winners.
        manager.StartGame();

        // Negative means nobody has finished yet. The first finish overwrites it, and the sign
        // check keeps later finishers from moving it.
        float finishedAt = -1f;
        for (int i = 0; i < (int)(LevelSeconds / Step); i++)
        {
            world.Tick(Step);
            if (finishedAt < 0 && manager.listCharsWon.Count > 0) finishedAt = i * Step;
        }
        var furthest = manager.listChars.Skip(1).Max(c => c.Transform.Position.Z);
        output.WriteLine($"{id}: {manager.listCharsWon.Count} bots finished, the first after {finishedAt:0.0} s; furthest z {furthest:0}");
        Assert.NotEmpty(manager.listCharsWon);
        Assert.DoesNotContain(stage.Player, manager.listCharsWon);
    }

    [Theory]
    [InlineData("WackyRun_R0_M1")]
    [InlineData("WackyRun_R2_M0")]
    [InlineData("WackyRun_R4_M0")]
    [InlineData("WackyRun_R4_M1")]
    public void The_autopilot_taps_start_times_every_trap_and_wins(string id)
    {
        var (world, stage) = Scene(id);
        var pilot = new SceneObject("Autopilot").AddComponent<Autopilot>();
        // The pilot plays through the world's scripted input and has to tap start itself. Its
        // carelessChance is left as it comes.
        pilot.input = (ScriptedInput)world.Input;
        var manager = stage.Manager!;
        // The counter keeps its −1 until the player finishes and then holds the reading of that
        // step, even though the loop goes on.
        int deaths = 0, stepsLeft = -1;
        bool wasAlive = true;
        // Runs on past the finish until the match has ended, because the end popup is checked
        // below. Six seconds beyond the level time allow for the part before the start.
        for (int i = 0; i < (int)((LevelSeconds + 6f) / Step) && !manager.isGameplay_End; i++)
        {
            world.Tick(Step);
            if (wasAlive && !stage.Player.isAlive) deaths++;
            wasAlive = stage.Player.isAlive;
            if (stepsLeft < 0 && stage.Player.isFinish) stepsLeft = stage.Form.timeCur;
        }
        output.WriteLine($"{id}: started {manager.isGameplay_Start}, finished {stage.Player.isFinish} with {stepsLeft} counter steps left, {deaths} deaths");
        Assert.True(stage.Player.isFinish);
        Assert.Equal(0, deaths);
        // The pattern also fails when the popup is null, so a match that never reached its end
        // screen doesn't pass.
        Assert.True(stage.Flow.popup_EndGame is { isWin: true });
    }

    private (World, MinigameStage) Scene(string id)
    {
        _scene = new MinigameSceneFixture(WackyRunModule.Module, id);
        return (_scene.World, _scene.Stage);
    }
}
