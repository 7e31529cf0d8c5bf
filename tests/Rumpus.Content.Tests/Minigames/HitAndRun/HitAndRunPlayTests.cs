/*
 * Plays HitAndRun maps in the full scene, stepping the world through MinigameSceneFixture. One
 * test raises the player's balloon and mine by hand and taps the pointer to punch them, one leaves
 * the bots to play without the player, and one hands the player to an Autopilot that has to win.
 * Lanes run towards negative Z, so a smaller Z means further along. Scene keeps the fixture in a
 * field, and Dispose clears it after each test.
 */
using System.Numerics;
using Rumpus.Content.Minigames.HitAndRun;
using Rumpus.Content.Tests.Characters;
using Rumpus.Engine;
using Rumpus.Game;
using Xunit.Abstractions;

namespace Rumpus.Content.Tests.Minigames.HitAndRun;

/// <summary>Real HitAndRun maps played headless: the real figures, boats and animations.</summary>
[Collection(WorldCollection.Name)]
public sealed class HitAndRunPlayTests(ITestOutputHelper output) : IDisposable
{
    private MinigameSceneFixture? _scene;

    public void Dispose() => _scene?.Dispose();

    /// <summary>Thirty counter steps of 0.9 s, the first taken at the start.</summary>
    private const float LevelSeconds = 27f;

    private MinigameSceneFixture Scene(string id) => _scene = new MinigameSceneFixture(HitAndRunModule.Module, id);

    [Fact]
    public void A_figures_punch_reaches_its_own_balloon_pops_it_and_pushes_the_boat_and_one_on_a_mine_blows_it_up()
    {
        var scene = Scene("HitAndRun_R2_M0");
        var m = (HitAndRun_Manager)scene.Stage.Manager!;
        m.StartGame();
        var map = m.hitAndRun_Map!;
        // With the map switched off it raises no waves of its own, so only what this test raises
        // can be punched.
        map.Enabled = false;
        var player = scene.Stage.Player;
        var boat = m.BoatOf(0)!;
        scene.Run(0.1f);

        boat.RaiseBalloon(map.timeBallUp);
        scene.Run(0.3f);
        // Pressing for 0.1 s and letting go is the tap that starts a punch; the 0.6 s after it
        // give the fist time to arrive.
        scene.Pointer.Press(new Vector2(200f, 200f));
        scene.Run(0.1f);
        scene.Pointer.Release();
        scene.Run(0.6f);
        Assert.False(boat.obj_Balloon!.ActiveSelf);
        // Only the player punched, so the wave counts one correct character.
        Assert.Equal(1, map.amountCharCorrectInWave);
        scene.Run(1f);
        // One popped balloon moves the boat and its rider by speedBoatMax towards negative Z,
        // measured from the start node and settled within a second.
        Assert.Equal(HitAndRunMapBuilder.StartNode(0).Z - map.speedBoatMax, player.Transform.Position.Z, 2);

        // The first round has to be cleared away before the bomb is raised on the same boat.
        boat.LowerRaised(0f);
        boat.HideBalls();
        boat.RaiseBomb(map.timeBallUp);
        scene.Run(0.3f);
        scene.Pointer.Press(new Vector2(200f, 200f));
        scene.Run(0.1f);
        scene.Pointer.Release();
        scene.Run(0.6f);
        Assert.False(player.isAlive);
        Assert.Equal(ColliderKillChar.Bomb, player.colliderKillChar);
        Assert.True(boat.obj_EffectExplode!.ActiveSelf);
        // The mine kills only the one who hit it; the bots on their own boats live on.
        Assert.All(m.listChars.Skip(1), c => Assert.True(c.isAlive));
    }

    [Theory]
    [MemberData(nameof(HitAndRunMapTests.MapIds), MemberType = typeof(HitAndRunMapTests))]
    public void Bots_left_to_themselves_punch_their_way_down_the_lanes_and_some_survive_or_finish(string id)
    {
        var scene = Scene(id);
        var m = (HitAndRun_Manager)scene.Stage.Manager!;
        Assert.Equal(10, m.listChars.Count);
        m.StartGame();
        scene.Run(LevelSeconds);
        var bots = m.listChars.Skip(1).ToList();
        // Z falls along the lane, so the smallest Z belongs to the leading bot, and the minus sign
        // turns it into a distance for the output.
        float furthest = -bots.Min(b => b.Transform.Position.Z);
        output.WriteLine($"{id}: {bots.Count(b => b.isAlive)} bots alive, {bots.Count(b => b.isFinish)} finished, furthest {furthest:0}");
        Assert.Contains(bots, b => b.isAlive || b.isFinish);
        Assert.Contains(bots, b => b.Transform.Position.Z < HitAndRunTuning.StartZ - 50f);
        // Nobody taps for the player, so its boat must not have moved at all.
        Assert.Equal(0f, scene.Stage.Player.Transform.Position.Z - HitAndRunMapBuilder.StartNode(0).Z);
    }

    [Theory]
    [InlineData("HitAndRun_R0_M0")]
    [InlineData("HitAndRun_R2_M1")]
    [InlineData("HitAndRun_R3_M0")]
    public void The_autopilot_taps_start_punches_its_balloons_and_wins(string id)
    {
        var scene = Scene(id);
        var pilot = new SceneObject("Autopilot").AddComponent<Autopilot>();
        pilot.input = scene.Pointer;
        // Without careless moves a death can't be put down to a deliberate slip, so the test may
        // demand none.
        pilot.carelessChance = 0f;
        var m = scene.Stage.Manager!;
        var player = scene.Stage.Player;
        int deaths = 0, stepsLeft = -1;
        bool wasAlive = true;
        // 27 s of level and 6 s to spare are 33 s, about 1650 steps; the autopilot has to tap
        // start itself within them.
        for (int i = 0; i < (int)((LevelSeconds + 6f) / MinigameSceneFixture.Step) && !m.isGameplay_End; i++)
        {
            scene.World.Tick(MinigameSceneFixture.Step);
            // Counts each change from alive to dead, so a death is noted even if the player is
            // revived later.
            if (wasAlive && !player.isAlive) deaths++;
            wasAlive = player.isAlive;
            if (stepsLeft < 0 && player.isFinish) stepsLeft = scene.Stage.Form.timeCur;
        }
        output.WriteLine($"{id}: started {m.isGameplay_Start}, finished {player.isFinish} with {stepsLeft} counter steps left, {deaths} deaths");
        Assert.True(player.isFinish);
        Assert.Equal(0, deaths);
        // The pattern fails on a missing popup as well as on a lost one.
        Assert.True(scene.Stage.Flow.popup_EndGame is { isWin: true });
    }
}
