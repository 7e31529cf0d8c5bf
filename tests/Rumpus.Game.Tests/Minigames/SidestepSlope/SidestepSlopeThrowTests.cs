/*
 * Checks the rock thrower: the sideways push of each throw, its timing, the rolling speed, the
 * reuse of rocks and what a rock does to a bot. The race's start makes the first throw, so one
 * rock exists before a test does anything. Tests that need control over later throws stretch the
 * period to 1000 s through the design callback and call Throw themselves. Rocks that have gone
 * inactive form the pool that Throw draws on before it builds a new one.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game.Tests.Minigames.SidestepSlope;

public class SidestepSlopeThrowTests
{
    // A thrower that throws only when told (the first throw comes with its start).
    private static void ThrowOnCall(SidestepSlope_Manager m) => m.sidestepSlope_Map!.periodThrow = 1000f;

    /// <summary>
    /// With -25 to 50, the push goes from 50 to 100, which is past the maximum, so it restarts at
    /// -25, then 25, then 75 restarts it again. With -50 to 100, 100 itself is still allowed and
    /// only 150 restarts at -50.
    /// </summary>
    [Theory]
    [InlineData(-25f, 50f, new[] { 50f, -25f, 25f, -25f, 25f })]
    [InlineData(-50f, 100f, new[] { 50f, 100f, -50f, 0f, 50f })]
    public void Each_throw_pushes_50_further_sideways_and_starts_again_from_the_minimum_past_the_maximum(float min, float max, float[] pushes)
    {
        using var race = new SidestepSlopeRace(design: m =>
        {
            ThrowOnCall(m);
            m.sidestepSlope_Map!.speedX = new Vector2(min, max);
        });
        var map = race.Thrower;
        var thrower = race.Manager.listTargetMove[^2].Position;
        var rock = Assert.Single(race.Rocks);
        // The first push belongs to the throw made at the start, so it is read from the thrower
        // and the loop begins at 1.
        var pushed = new List<float> { map.speedXThrow };
        for (int i = 1; i < pushes.Length; i++)
        {
            // Back in the pool, so the next throw takes this rock again and no other is in its way.
            rock.Object.SetActive(false);
            map.Throw();
            Assert.Same(rock, Assert.Single(race.Rocks));
            // It leaves the middle of the slope, 50 above the second-to-last waypoint, at that push.
            Assert.Equal(new Vector3(0f, thrower.Y + 50f, thrower.Z), rock.Transform.Position);
            // The push is read from the body's velocity after one frame, not straight after Throw.
            race.Frames(1);
            pushed.Add(rock.rigid!.Velocity.X);
        }
        Assert.Equal(pushes, pushed);
        Assert.Equal(pushes[^1], map.speedXThrow);
    }

    [Fact]
    public void A_rock_comes_every_half_second_from_the_start_until_the_level_ends()
    {
        using var race = new SidestepSlopeRace();
        // The throw at the start came before the callback was attached, so it is counted here;
        // those at 0.5, 1, 1.5 and 2 s make five.
        int thrown = 1;
        race.Thrower.actionThrow = _ => thrown++;
        race.Seconds(2.1f);
        Assert.Equal(5, thrown);
        race.Start();
        race.Manager.EndGame();
        race.Seconds(0.45f);
        int atEnd = thrown;
        // Two seconds would hold four more throws if the thrower were still running.
        race.Seconds(2f);
        Assert.Equal(atEnd, thrown);
    }

    [Fact]
    public void Rocks_roll_down_at_one_fixed_speed_whatever_their_push()
    {
        using var race = new SidestepSlopeRace();
        race.Seconds(1.2f);
        // The list is fixed here because RocksInPlay is evaluated anew on each use and would take
        // in rocks thrown during the next second.
        var rocks = race.RocksInPlay.ToList();
        var before = rocks.Select(r => r.Transform.Position.Z).ToList();
        race.Seconds(1f);
        for (int i = 0; i < rocks.Count; i++)
            Assert.InRange(rocks[i].Transform.Position.Z - before[i], -81f, -79f);
    }

    [Fact]
    public void A_rock_shrinks_once_at_the_foot_goes_back_to_the_pool_and_the_next_throw_reuses_it_whole()
    {
        using var race = new SidestepSlopeRace(design: ThrowOnCall);
        var rock = Assert.Single(race.Rocks);
        rock.Transform.Position = new Vector3(0f, SidestepSlopeRace.HeightAt(120f) + SidestepSlopeRace.RockRadius + 1f, 120f);
        rock.rigid!.Velocity = new Vector3(30f, 0f, -80f);
        // At 80 a second the rock covers about 22.4 from z 120, so it is near z 97.6, just past
        // the foot at z 100, and its model is still whole.
        race.Seconds(0.28f);
        Assert.InRange(rock.Transform.Position.Z, 95f, 100f);
        Assert.Equal(1f, rock.tran_Model!.LocalScale.X);
        // Half a second in, the model has shrunk but the rock is still active; it leaves play
        // within the next 0.2 s.
        race.Seconds(0.22f);
        Assert.True(rock.Object.ActiveSelf);
        Assert.Equal(SidestepSlope_Map.ShrunkScale, rock.tran_Model.LocalScale.X, 3);
        race.Seconds(0.2f);
        Assert.False(rock.Object.ActiveSelf);

        race.Thrower.Throw();
        Assert.Same(rock, Assert.Single(race.Rocks));
        Assert.True(rock.Object.ActiveSelf);
        Assert.Equal(Vector3.One, rock.Transform.LocalScale);
        Assert.Equal(Vector3.One, rock.tran_Model.LocalScale);
        race.Frames(1);
        // Only the new push: nothing of its last roll.
        Assert.Equal(race.Thrower.speedXThrow, rock.rigid.Velocity.X, 2);
    }

    [Fact]
    public void New_rocks_alternate_between_two_templates()
    {
        using var race = new SidestepSlopeRace(rockTemplates: 2, design: ThrowOnCall);
        // No rock has gone back to the pool, so each throw must build one: with the first throw
        // that makes four, taking the templates in turn.
        for (int i = 0; i < 3; i++) race.Thrower.Throw();
        Assert.Equal(new[] { "Rock0", "Rock1", "Rock0", "Rock1" }, race.Rocks.Select(r => r.Object.Name));
    }

    [Theory]
    [InlineData(-1f, false)]
    [InlineData(1f, true)]
    public void A_rolling_rock_crushes_whoever_it_meets_unless_they_are_still_protected(float undying, bool survives)
    {
        using var race = new SidestepSlopeRace(design: ThrowOnCall);
        var bot = race.Bot(6);
        float z = 300f, ground = SidestepSlopeRace.HeightAt(z);
        bot.Transform.Position = new Vector3(0f, ground + 0.5f, z);
        bot.timeUndying = undying;
        var rock = race.Rocks[0];
        // The rock starts 40 up the slope and its trigger reaches 9.5, so at 80 a second it meets
        // the bot in under 0.4 s, well inside the one second of protection.
        rock.Transform.Position = new Vector3(0f, SidestepSlopeRace.HeightAt(z + 40f) + SidestepSlopeRace.RockRadius + 1f, z + 40f);
        rock.rigid!.Velocity = new Vector3(0f, 0f, -80f);
        race.Seconds(0.8f);
        Assert.Equal(survives, bot.isAlive);
        if (survives) return;
        Assert.Equal(ColliderKillChar.Smash, bot.colliderKillChar);
        // The crush throws up dust where it happened.
        var dust = Assert.Single(race.Manager.list_EffectsSplash);
        Assert.True(dust.ActiveSelf);
        Assert.InRange(Vector3.Distance(dust.Transform.Position, new Vector3(0f, SidestepSlopeRace.HeightAt(z), z)), 0f, 15f);
        Assert.Empty(race.Log.Errors);
    }
}
