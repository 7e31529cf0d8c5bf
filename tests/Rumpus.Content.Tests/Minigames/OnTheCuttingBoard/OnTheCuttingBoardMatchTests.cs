/*
 * Plays the slam minigame in a built scene and judges the giant, the bots and the autopilot by
 * what happens in the world. A test gets its scene from Scene, takes the manager from the stage,
 * then ticks the world in fixed steps and reads boss and contestant state between ticks. The level
 * has to be started before the giant's own slams can be counted, by StartGame or by the
 * autopilot's tap; the animation-driven slap is triggered directly instead. The scene lives in one
 * field that Dispose releases, so a test builds one scene only.
 */
using System.Numerics;
using Rumpus.Content.Minigames;
using Rumpus.Content.Minigames.OnTheCuttingBoard;
using Rumpus.Content.Tests.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Game;
using Xunit.Abstractions;
using static Rumpus.Game.Game9_BossController;

namespace Rumpus.Content.Tests.Minigames.OnTheCuttingBoard;

[Collection(WorldCollection.Name)]
public sealed class OnTheCuttingBoardMatchTests(ITestOutputHelper output) : IDisposable
{
    private const float Step = MinigameSceneFixture.Step;
    /// <summary>Twenty counter steps of 0.9 s, the first taken at the start.</summary>
    private const float LevelSeconds = 18f;

    private MinigameSceneFixture? _scene;

    public void Dispose() => _scene?.Dispose();

    /// <summary>
    /// Keeps the fixture in the field as well as returning it, because Dispose reaches it there. A
    /// second call in the same test would overwrite the first scene and leave it undisposed.
    /// </summary>
    private MinigameSceneFixture Scene(string id) => _scene = new MinigameSceneFixture(OnTheCuttingBoardModule.Module, id);

    private static IEnumerable<OnTheCuttingBoard_AttackArea> Areas(OnTheCuttingBoard_Manager m) =>
        m.mapManager!.areasAttackLeft.Concat(m.mapManager.areasAttackRight);

    [Theory]
    [InlineData("OnTheCuttingBoard_R0_M0", BossSkin.Weaver)]
    [InlineData("OnTheCuttingBoard_R4_M0", BossSkin.Weaver)]
    [InlineData("OnTheCuttingBoard_R0_M1", BossSkin.Faceless)]
    [InlineData("OnTheCuttingBoard_R4_M1", BossSkin.Faceless)]
    public void Every_area_lies_within_the_giants_reach_and_a_slam_lays_the_palm_flat_on_it(string id, BossSkin look)
    {
        var scene = Scene(id);
        var m = (OnTheCuttingBoard_Manager)scene.Stage.Manager!;
        var boss = m.bossController!;
        Assert.Equal(look, boss.anim!.GetComponent<OnTheCuttingBoard_RefBoss>()!.bossId);
        // The arm length is in model units, so it is scaled to world units before it is compared
        // with world distances.
        float reach = OnTheCuttingBoardGiant.ArmReach * ModelScale;
        foreach (var area in Areas(m))
        {
            // Chain 0 is the left arm and chain 1 the right. Each area is measured from the
            // shoulder end of the arm on its own side to the hand pose it offers that hand.
            var chain = boss.fullBodyIK[area.isLeft ? 0 : 1];
            var pose = area.interactObj!.TargetFor(area.isLeft ? IKEffector.LeftHand : IKEffector.RightHand)!;
            float d = Vector3.Distance(chain.Upper!.Position, pose.Transform.Position);
            // The 3 % margin keeps a pose short of a fully straight arm: with a reach of 100, a
            // pose at 96 passes and one at 98 fails.
            Assert.True(d < reach * 0.97f, $"{area.Name}: {d:0} of a {reach:0} reach");
        }

        boss.isToolInteraction = true;
        // The look picks the hand, so the rows cover both: Faceless strikes with the right and
        // Weaver with the left. The struck area is then expected to be the first one on that side.
        boss.isRightTest = look == BossSkin.Faceless;
        m.StartGame();
        var struck = boss.isRightTest ? m.mapManager!.areasAttackRight[0] : m.mapManager!.areasAttackLeft[0];
        var hand = boss.fullBodyIK[boss.isRightTest ? 1 : 0].End!;
        // The count rises only while the hand is still up, so after a landing it equals the ticks
        // taken. The cap of 400 turns a hand that never lands into a failed assertion instead of
        // an endless loop.
        int frames = 0;
        while (!boss.isTouchGround && frames++ < 400) scene.World.Tick(Step);
        Assert.True(boss.isTouchGround, "the hand landed");
        var target = struck.interactObj!.TargetFor(boss.isRightTest ? IKEffector.RightHand : IKEffector.LeftHand)!.Transform;
        Assert.True(Vector3.Distance(hand.Position, target.Position) < 1f, $"wrist at {hand.Position}, pose at {target.Position}");
        // The palm's face (the hand's +z) points down at the board.
        Assert.True(Vector3.Transform(Vector3.UnitZ, hand.Rotation).Y < -0.95f);
        Assert.True(struck.colliderTriggerKill!.Object.ActiveSelf);
        Assert.True(struck.DangerAlert!.ActiveSelf);
        output.WriteLine($"{id}: landed after {frames * Step:0.00} s");
    }

    [Theory]
    [MemberData(nameof(OnTheCuttingBoardMapTests.MapIds), MemberType = typeof(OnTheCuttingBoardMapTests))]
    public void Bots_roam_the_board_under_the_giant_and_some_live_to_the_end(string id)
    {
        var scene = Scene(id);
        var m = (OnTheCuttingBoard_Manager)scene.Stage.Manager!;
        // The player, standing still under the slams, comes back each time: its loss would end the level for the bots too.
        m.isPlayerReviveFree = true;
        m.StartGame();
        // The first slot is the player's. Cast throws on anything that is not an AIBot, so it must
        // be skipped first.
        var bots = m.listChars.Skip(1).Cast<AIBot>().ToList();
        var start = bots.Select(b => b.Transform.Position).ToList();
        var travelled = new float[bots.Count];
        var last = start.ToArray();
        int slams = 0;
        bool wasDown = false;
        for (int i = 0; i < (int)(LevelSeconds / Step); i++)
        {
            scene.World.Tick(Step);
            for (int b = 0; b < bots.Count; b++)
            {
                var p = bots[b].Transform.Position;
                // Distance is added only for living bots, but the last position is updated for
                // dead ones too. Otherwise whatever a body moved while dead would be added in one
                // lump once the bot lives again.
                if (bots[b].isAlive) travelled[b] += Vector3.Distance(p, last[b]);
                last[b] = p;
                Assert.True(MathF.Abs(p.X) < 90f && MathF.Abs(p.Z) < 52f && p.Y > -2f, $"{bots[b].Name} left the board at {p}");
            }
            bool down = m.bossController!.isTouchGround;
            // Counts the moment the hand goes down, not the ticks it stays there, so a hand
            // resting for 30 ticks is one slam.
            if (down && !wasDown) slams++;
            wasDown = down;
        }
        int alive = bots.Count(b => b.isAlive);
        // A bot out of lives early stays where it fell; the living ones must have walked about.
        float leastWalked = Enumerable.Range(0, bots.Count).Where(b => bots[b].isAlive).Select(b => travelled[b]).DefaultIfEmpty(0f).Min();
        output.WriteLine($"{id}: {slams} slams, {alive} bots alive, least walked {leastWalked:0}");
        Assert.InRange(slams, 3, 12);
        // With no bot alive the least distance falls back to 0, since Min throws on an empty
        // sequence, and the run fails here as a plain assertion.
        Assert.True(leastWalked > 60f, "every living bot walks about the board");
        Assert.True(alive > 0, "some bot lives to the end");
    }

    [Fact]
    public void The_autopilot_runs_out_of_the_area_warned_under_it_before_the_hand_lands()
    {
        var scene = Scene("OnTheCuttingBoard_R0_M0");
        var m = (OnTheCuttingBoard_Manager)scene.Stage.Manager!;
        var pilot = new SceneObject("Autopilot").AddComponent<Autopilot>();
        pilot.input = scene.Pointer;
        pilot.carelessChance = 0f;
        var boss = m.bossController!;
        boss.ChanceTargetPlayer = 100f;
        var player = scene.Stage.Player;
        // Three slams, each aimed at the area nearest the player, who stands on it when the warning shows.
        int slams = 0;
        // The autopilot taps start itself once the giant's entrance is over.
        for (int i = 0; i < (int)(24f / Step) && slams < 3; i++)
        {
            // There may be no target area yet; the null-conditional read below then makes warned
            // false, and the rest of the condition is not evaluated.
            var area = boss.targetArea;
            bool warned = area?.DangerAlert!.ActiveSelf == true;
            // The player is moved only while the warning shows, no hand is down or engaged, and it
            // idles more than 20 units away. The new spot is about 3.6 units from the centre, so
            // the distance check stops it from being put back on the next tick.
            if (warned && !boss.isTouchGround && boss.interactionSystem!.ObjectOf(area!.isLeft ? IKEffector.LeftHand : IKEffector.RightHand) is null
                && Vector3.Distance(player.Transform.Position, area.Transform.Position) > 20f && player.state_Apply == Char_State.Idle)
            {
                player.Transform.Position = area.Transform.Position + new Vector3(2f, 0f, -3f);
            }
            bool wasDown = boss.isTouchGround;
            scene.World.Tick(Step);
            if (boss.isTouchGround && !wasDown) slams++;
            Assert.True(player.isAlive, $"the player died under slam {slams + 1}");
        }
        Assert.True(m.isGameplay_Start);
        Assert.Equal(3, slams);
    }

    /// <summary>
    /// The first two numbers are an offset from the area's centre, the last two the expected
    /// direction. Ten units toward +x leaves by +x, twelve toward +z leaves by +z, and thirty along
    /// z needs no way out, so zero is expected.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, -1f)]
    [InlineData(10f, 0f, 1f, 0f)]
    [InlineData(-3f, 12f, 0f, 1f)]
    [InlineData(0f, 30f, 0f, 0f)]
    public void The_way_out_of_an_area_is_its_nearest_edge_that_stays_on_the_board(float dx, float dz, float outX, float outZ)
    {
        var scene = Scene("OnTheCuttingBoard_R2_M0");
        var m = (OnTheCuttingBoard_Manager)scene.Stage.Manager!;
        // The front row's left-most area: the way out over the front edge is barred.
        var area = Areas(m).Where(a => a.Transform.Position.Z < -10f).OrderBy(a => a.Transform.Position.X).First();
        var at = area.Transform.Position + new Vector3(dx, 0f, dz);
        var way = OnTheCuttingBoardAutopilot.Escape(at, area);
        // From the exact centre the row names the front edge, but that one is barred for a
        // front-row area, so the expected way becomes +x.
        if (outX == 0f && outZ == -1f) Assert.Equal(new Vector3(1f, 0f, 0f), way);
        else Assert.Equal(new Vector3(outX, 0f, outZ), way);
    }

    [Fact]
    public void The_hooded_giant_carries_the_animation_driven_slap_at_rest_and_it_sweeps_a_hand_onto_an_area()
    {
        var scene = Scene("OnTheCuttingBoard_R1_M1");
        var m = (OnTheCuttingBoard_Manager)scene.Stage.Manager!;
        var slap = m.bossController!.anim!.GetComponent<CuttingOnTheBoard_AnimEventBoss>()!;
        Assert.NotNull(slap);
        // At rest the rig and each of its constraints must weigh nothing, so the slap does not
        // pull on the arms before it is triggered.
        Assert.Equal(0f, slap.rig1!.weight);
        Assert.All(slap.rig1.constraints, c => Assert.Equal(0f, c.Weight));
        Assert.NotNull(slap.targetLeft);
        Assert.NotNull(slap.diemNeo_TayPhai);

        slap.Dap_Tay(isRightHand: true);
        // Wind-up, the hold before the strike and the sweep; the hand stays down a second after.
        for (int i = 0; i < (int)(2.6f / Step); i++) scene.World.Tick(Step);
        var landed = slap.targetRight!.Position;
        // The slap chooses its own area, so any right-hand one will do. The target stops
        // offSet_HandToFinger along z from the area's centre, and the same shift is applied before
        // measuring.
        Assert.Contains(m.mapManager!.areasAttackRight, a => Vector3.Distance(a.Transform.Position + new Vector3(0f, 0f, slap.offSet_HandToFinger), landed) < 0.5f);
        Assert.Equal(1f, slap.rig1.weight);
        Assert.True(Vector3.Distance(slap.rigHandRight!.Position, landed) < 2f, "the hand followed its target");
    }
}
