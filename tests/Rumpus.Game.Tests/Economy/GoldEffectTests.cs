/*
 * Checks the two halves of a gold payout: coins that fly to the gold icon, and the label that
 * counts to the new amount. The pure functions for coin count, counter step and flight path are
 * tested with plain numbers. The other tests use Screen, where the saved gold is the amount the
 * label counts to, and the caller passes the amount it starts from. Frames are stepped one by one
 * where the order of events matters.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Economy;

public class GoldEffectTests
{
    /// <summary>
    /// Upper bounds belong to the lower group: 50 gives 2 coins and 51 gives 3, 1000 gives 8 and
    /// 1001 gives 9. A negative amount still gives 2.
    /// </summary>
    [Theory]
    [InlineData(-40, 2)]
    [InlineData(1, 2)]
    [InlineData(50, 2)]
    [InlineData(51, 3)]
    [InlineData(100, 3)]
    [InlineData(200, 4)]
    [InlineData(300, 5)]
    [InlineData(400, 6)]
    [InlineData(500, 7)]
    [InlineData(501, 8)]
    [InlineData(1000, 8)]
    [InlineData(1001, 9)]
    public void Coin_count_follows_the_amount(int amount, int coins) => Assert.Equal(coins, EffectGem.CoinCount(amount));

    /// <summary>
    /// The step carries the sign of the change and grows with its size, so large amounts don't take
    /// much longer. A change of 0 falls on the negative side with -2, so callers must handle it
    /// themselves.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(50, 2)]
    [InlineData(51, 4)]
    [InlineData(100, 6)]
    [InlineData(250, 8)]
    [InlineData(499, 10)]
    [InlineData(500, 20)]
    [InlineData(1599, 40)]
    [InlineData(3000, 100)]
    [InlineData(0, -2)]
    [InlineData(-29, -2)]
    [InlineData(-30, -5)]
    [InlineData(-100, -10)]
    [InlineData(-200, -20)]
    [InlineData(-800, -40)]
    [InlineData(-1619, -80)]
    public void Counter_step_follows_the_change(int delta, int step) => Assert.Equal(step, GoldCounter.Step(delta));

    [Fact]
    public void The_path_starts_at_the_origin_and_ends_exactly_on_the_target()
    {
        var p0 = new Vector2(540f, 300f);
        var p2 = new Vector2(100f, 1800f);
        var p1 = EffectGem.ControlPoint(p0.X, p2.X, 2f, 2f, 0f, 0f);
        Assert.Equal(new Vector2(320f, 320f), p1);
        Assert.Equal(p0, EffectGem.PathPoint(p0, p1, p2, 0));
        Assert.Equal(p2, EffectGem.PathPoint(p0, p1, p2, EffectGem.PathPoints - 1));
        // Index 20 is halfway along the quadratic curve, where the weights (1-t)², 2(1-t)t and t²
        // are 0.25, 0.5 and 0.25.
        var mid = EffectGem.PathPoint(p0, p1, p2, 20);
        Assert.Equal(0.25f * p0 + 0.5f * p1 + 0.25f * p2, mid);
    }

    private sealed class Screen
    {
        public readonly GameFixture F = new GameFixture().WithBootScene();
        public readonly EffectGem Effect;
        public readonly Transform Icon;
        public readonly Text Label;

        /// <summary>
        /// The gold must be in the save before a test opens a count, since the count reads its goal
        /// there.
        /// </summary>
        public Screen(int gold)
        {
            F.Data.LoadData();
            F.Data.gameSave.gold = gold;
            using (F.World.BeginBuild())
            {
                Effect = new SceneObject("EffectGem").AddComponent<EffectGem>();
                Effect.gemBase = new Prefab<Transform>("Coin", () => new SceneObject("Coin").Transform);
                Icon = new SceneObject("iconGold").Transform;
                Icon.Position = new Vector3(80f, 1850f, 0f);
                Label = new SceneObject("txt_UIMoney").AddComponent<Text>();
            }
            F.Step();
            // Stops the routines the boot scene started, so that the start-up can't change forms
            // or scenes during a test.
            F.Gm.StopAllRoutines();
        }
    }

    [Fact]
    public void Close_runs_once_when_the_first_coin_lands_and_the_pool_is_reused()
    {
        var s = new Screen(0);
        int closed = 0;
        s.Effect.ShowEffect(250, new Vector3(540f, 300f, 0f), s.Icon, () => closed++);
        s.F.RunFor(0.25);
        // 250 gold flies as 5 coins, and the callback waits for the first to land.
        Assert.Equal(5, s.Effect.poolArrayGem.Count);
        Assert.Equal(0, closed);
        // The limit of 120 frames makes a callback that never comes a failed check and not an
        // endless loop.
        for (int i = 0; i < 120 && closed == 0; i++) s.F.Step();
        Assert.Equal(1, closed);
        var first = s.Effect.poolArrayGem[0];
        Assert.False(first.Object.ActiveSelf);
        Assert.Equal(new Vector3(80f, 1850f, 0f), first.Position);
        // The last coin is still flying while the first has landed, so the callback doesn't wait
        // for them all.
        Assert.True(s.Effect.poolArrayGem[4].Object.ActiveSelf);
        s.F.RunFor(1.5);
        Assert.Equal(1, closed);

        s.Effect.ShowEffect(40, Vector3.Zero, s.Icon, () => closed++);
        s.F.RunFor(1.5);
        // 40 gold needs 2 coins. They come from the 5 already made, so the pool doesn't grow.
        Assert.Equal(5, s.Effect.poolArrayGem.Count);
        Assert.Equal(2, closed);
    }

    [Fact]
    public void Nothing_to_pay_flies_nothing_and_closes_at_once()
    {
        var s = new Screen(0);
        int closed = 0;
        // The check for 0 is made by ShowEffect, and the callback runs inside the call, before any
        // frame.
        s.Effect.ShowEffect(0, Vector3.Zero, s.Icon, () => closed++);
        Assert.Equal(1, closed);
        s.F.RunFor(1);
        Assert.Empty(s.Effect.poolArrayGem);
    }

    [Fact]
    public void A_reward_of_250_counts_up_in_steps_of_eight_in_green_then_ends_white()
    {
        var s = new Screen(1250);
        s.Label.Value = "1000";
        int done = 0;
        s.F.Flow.OpenTweenGem(s.Label, 1000, () => done++);
        var seen = new List<int>();
        for (int i = 0; i < 60 && s.F.Flow.IsCountingGold && s.Label.Value != "1250"; i++)
        {
            s.F.Step();
            seen.Add(int.Parse(s.Label.Value));
        }
        Assert.Equal(new Color(0.5f, 1f, 0.5f, 1f), s.Label.Color);
        // 31 steps of 8 reach 1248 and a shorter last one reaches 1250, which makes 32 different
        // values.
        Assert.InRange(seen.Distinct().Count(), 30, 33);
        Assert.Equal(1008, seen[0]);
        Assert.Equal(8, seen[1] - seen[0]);
        s.F.RunFor(0.2);
        Assert.Equal("1250", s.Label.Value);
        Assert.Equal(Color.White, s.Label.Color);
        // The callback comes later than the white colour: not yet after 0.2 s, but within 0.55 s.
        Assert.Equal(0, done);
        s.F.RunFor(0.35);
        Assert.Equal(1, done);
        Assert.Same(s.Label, s.F.Flow.txt_UIMoney);
    }

    [Fact]
    public void A_new_count_cuts_the_running_one_short_and_keeps_its_callback_when_bringing_none()
    {
        var s = new Screen(500);
        s.Label.Value = "0";
        int first = 0;
        s.F.Flow.OpenTweenGem(s.Label, 0, () => first++);
        s.F.Step(3);
        s.F.Data.gameSave.gold = 600;
        s.F.Flow.OpenTweenGem(s.Label, 500);
        // It jumps to 500 and counts the last 100 on in steps of 6.
        Assert.Equal("506", s.Label.Value);
        for (int i = 0; i < 200 && s.F.Flow.IsCountingGold; i++) s.F.Step();
        Assert.Equal("600", s.Label.Value);
        // The second call passes no callback, so the first one is kept and runs once, at the end
        // of the new count.
        Assert.Equal(1, first);
    }

    [Fact]
    public void Spending_counts_down_in_red()
    {
        var s = new Screen(300);
        s.Label.Value = "500";
        s.F.Flow.OpenTweenGem(s.Label, 500);
        s.F.Step(2);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), s.Label.Color);
        // The change is -200 and the step -20, so the label goes 500, 480, 460.
        Assert.Equal("460", s.Label.Value);
    }

    [Fact]
    public void With_no_change_the_label_turns_white_at_once_and_the_callback_runs_after_a_third_of_a_second()
    {
        var s = new Screen(70);
        s.Label.Value = "70";
        s.Label.Color = Color.Red;
        int done = 0;
        s.F.Flow.OpenTweenGem(s.Label, 70, () => done++);
        s.F.Step();
        Assert.Equal(Color.White, s.Label.Color);
        s.F.RunFor(0.25);
        Assert.Equal(0, done);
        s.F.RunFor(0.1);
        Assert.Equal(1, done);
    }
}
