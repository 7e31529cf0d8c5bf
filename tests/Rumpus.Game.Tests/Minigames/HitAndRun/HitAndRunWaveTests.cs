/*
 * Runs Hit and Run races frame by frame and checks the wave cycle of pause, rise, stand and fall,
 * what each wave raises on the boats, and what a burst balloon or a punched bomb does to boat and
 * rider. Each test builds a HitAndRunRace, in most cases with a fixed pattern in which true is a
 * balloon wave and false a bomb wave. It then calls Start and steps the race with Frames, Seconds
 * or RunUntil before reading race.Waves and the boats. Settings that shape the first wave, such as
 * the pattern position, have to be in place before Start.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game.Tests.Minigames.HitAndRun;

public class HitAndRunWaveTests
{
    /// <summary>
    /// Null means that neither flag is set, which keeps a boat with nothing raised apart from a
    /// bomb wave (false).
    /// </summary>
    private static bool? RaisedKind(HitAndRun_Boat boat) =>
        boat.isShowingBalloon ? true : boat.isShowingBomb ? false : null;

    [Fact]
    public void The_pattern_is_used_in_order_and_repeated_and_each_wave_takes_its_pause_rise_stand_and_fall()
    {
        using var race = new HitAndRunRace(maxCharacter: 1, pattern: [true, true, false]);
        race.Start();
        var kinds = new List<bool?>();
        var lengths = new List<float>();
        float waveStart = 0f, t = 0f;
        // Start has to leave the waves in Pause already. Otherwise the first change seen would be
        // the entry into Pause, and it would record a length near zero.
        var last = race.Waves.Phase;
        // Six waves of at most 3.4 s take about 20 s, so the 60 s limit is reached only if the
        // waves stall, and the comparison of kinds then fails instead of the loop hanging.
        while (kinds.Count < 6 && t < 60f)
        {
            race.Frames(1);
            t += HitAndRunRace.Step;
            var phase = race.Waves.Phase;
            if (phase == last) continue;
            if (phase == HitAndRun_Map.WavePhase.Up) kinds.Add(RaisedKind(race.Boat(0)));
            if (phase == HitAndRun_Map.WavePhase.Pause)
            {
                // A length runs from one entry into Pause to the next, so it holds one pause,
                // rise, stand and fall: 0.3 + 0.2 + 1.5 + 0.2 = 2.2 s at the shortest and 3.4 s at
                // the longest.
                lengths.Add(t - waveStart);
                waveStart = t;
            }
            last = phase;
        }
        Assert.Equal(new bool?[] { true, true, false, true, true, false }, kinds);
        // 0.3 to 1.5 s of pause, 0.2 up, 1.5 standing, 0.2 down.
        Assert.All(lengths, l => Assert.InRange(l, 2.2f - 0.03f, 3.4f + 0.03f));
        // The loop stops as the sixth wave rises, so the position has moved on, and wrapped after
        // two passes of three, by the time a wave goes up and not when it ends.
        Assert.Equal(0, race.Waves.idRandomBallOrBomb);
    }

    [Fact]
    public void Before_the_first_wave_nothing_is_raised_and_no_bot_swings()
    {
        using var race = new HitAndRunRace(pattern: [true]);
        race.Start();
        race.Frames(1);
        Assert.All(race.Waves.listBoats, b => Assert.False(b.isShowingBalloon || b.isShowingBomb));
        // Stops 0.05 s short of the shortest pause, so the phase must still be Pause whatever
        // length was drawn.
        race.Seconds(HitAndRun_Map.PauseMin - 0.05f);
        Assert.Equal(HitAndRun_Map.WavePhase.Pause, race.Waves.Phase);
        Assert.All(race.Chars.Skip(1), c => Assert.NotEqual(Char_State.Attack, c.state_Apply));
    }

    // Patterns and raised kinds as letters: B a balloon wave, X a bomb wave.
    [Theory]
    [InlineData("BX", 5, "XBX")]
    [InlineData("BX", -1, "XBX")]
    [InlineData("", 3, "BBB")]
    public void A_pattern_position_out_of_range_wraps_and_an_empty_pattern_raises_balloons(string pattern, int start, string kinds)
    {
        using var race = new HitAndRunRace(maxCharacter: 1, pattern: pattern.Select(c => c == 'B').ToArray());
        // With two entries, 5 and -1 both wrap to index 1, the X. In C# -1 % 2 is -1, so a plain
        // remainder would not bring a negative position into range.
        race.Waves.idRandomBallOrBomb = start;
        race.Start();
        var seen = "";
        for (int i = 0; i < kinds.Length; i++)
        {
            race.RunUntil(HitAndRun_Map.WavePhase.Standing);
            seen += RaisedKind(race.Boat(0)) == true ? "B" : "X";
            race.RunUntil(HitAndRun_Map.WavePhase.Pause);
        }
        Assert.Equal(kinds, seen);
        // The empty pattern logs one error for the whole race, not one for each of the three
        // waves.
        Assert.Equal(pattern.Length == 0 ? 1 : 0, race.Log.Errors.Count);
    }

    [Fact]
    public void A_balloon_rises_in_its_rise_time_stays_up_then_falls_and_hides()
    {
        using var race = new HitAndRunRace(maxCharacter: 1, pattern: [true]);
        race.Start();
        race.RunUntil(HitAndRun_Map.WavePhase.Up);
        var balloon = race.Boat(0).obj_Balloon!;
        Assert.True(balloon.ActiveSelf);
        Assert.True(race.Boat(0).isShowingBalloon);
        // Just over the 0.2 s rise, so the balloon is at its top height and still standing.
        race.Seconds(0.22f);
        Assert.Equal(HitAndRun_Boat.BallUpY, balloon.Transform.LocalPosition.Y, 3);
        race.RunUntil(HitAndRun_Map.WavePhase.Down);
        // The flag drops as soon as the fall begins, while the object stays active until the next
        // pause; the two must not be treated as the same state.
        Assert.False(race.Boat(0).isShowingBalloon);
        Assert.True(balloon.ActiveSelf);
        race.RunUntil(HitAndRun_Map.WavePhase.Pause);
        Assert.False(balloon.ActiveSelf);
        Assert.Equal(HitAndRun_Boat.BallDownY, balloon.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Dead_and_finished_riders_get_nothing_raised()
    {
        using var race = new HitAndRunRace(maxCharacter: 4, pattern: [true]);
        race.Start();
        race.Bot(1).isFinish = true;
        race.Bot(2).Enter_Die(ColliderKillChar.Bomb);
        // Gives the death animation time to end, so the next wave passes over bot 2 because it is
        // dead and not because it is still dying.
        race.Seconds(3f);
        Assert.False(race.Bot(2).isAnimationDyning);
        // The 3 s may end in the middle of a wave. Going through a pause first makes sure that the
        // wave checked was raised after both riders were out.
        race.RunUntil(HitAndRun_Map.WavePhase.Pause);
        race.RunUntil(HitAndRun_Map.WavePhase.Up);
        race.RunUntil(HitAndRun_Map.WavePhase.Standing);
        Assert.Equal(new bool?[] { true, null, null, true }, Enumerable.Range(0, 4).Select(k => RaisedKind(race.Boat(k))));
        Assert.False(race.Boat(1).obj_Balloon!.ActiveSelf);
    }

    [Fact]
    public void Ten_bursts_of_one_wave_push_their_boats_25_then_a_tenth_less_each_time()
    {
        using var race = new HitAndRunRace(pattern: [true]);
        race.Start();
        race.RunUntil(HitAndRun_Map.WavePhase.Standing);
        // In an order of their own: the pushes follow the order of the bursts, not of the roster.
        int[] order = [3, 0, 9, 1, 8, 2, 7, 4, 6, 5];
        // All the bursts come in one frame, so only the count of earlier bursts in the wave can
        // set them apart.
        foreach (int k in order) race.Chars[k].Enter_Balloon();
        race.Seconds(1.1f);
        var pushed = order.Select(k => -race.Boat(k).Transform.Position.Z).ToArray();
        // Boats are pushed towards negative Z, hence the sign change above. A burst with n before
        // it pushes 25 × (10 − n) / 10: the fourth has n = 3 and gives 17.5.
        Assert.Equal(new[] { 25f, 22.5f, 20f, 17.5f, 15f, 12.5f, 10f, 7.5f, 5f, 2.5f }, pushed.Select(p => MathF.Round(p, 3)));
        Assert.All(order, k => Assert.False(race.Boat(k).obj_Balloon!.ActiveSelf));
        Assert.Equal("+10", race.Boat(3).txt_Point!.Text);
        Assert.Equal("+1", race.Boat(5).txt_Point!.Text);
        // A burst hides the balloon object but leaves the flag set while the wave stands.
        Assert.All(order, k => Assert.True(race.Boat(k).isShowingBalloon));
    }

    /// <summary>
    /// The tenths are 10 less the bursts so far, but not below 1: after 14 bursts the result is 1,
    /// not -4.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(9, 1)]
    [InlineData(10, 1)]
    [InlineData(14, 1)]
    public void A_burst_past_the_tenth_of_a_wave_still_pushes_a_tenth(int burstsSoFar, int tenths) =>
        Assert.Equal(tenths, HitAndRun_Boat.PushTenths(burstsSoFar));

    [Fact]
    public void A_push_that_starts_before_the_last_one_ends_adds_to_it()
    {
        using var race = new HitAndRunRace(maxCharacter: 1, pattern: [true]);
        race.Start();
        race.RunUntil(HitAndRun_Map.WavePhase.Standing);
        race.Player.Enter_Balloon();
        race.Seconds(0.4f);
        // Puts the wave's count back to zero so that the second push is a full 25 as well and the
        // sum is 50. Without this it would be 22.5 and the boat would end at -47.5.
        race.Waves.amountCharCorrectInWave = 0;
        race.Player.Enter_Balloon();
        race.Seconds(1.2f);
        Assert.Equal(-50f, race.Boat(0).Transform.Position.Z, 3);
    }

    [Fact]
    public void The_players_swing_bursts_its_own_balloon_only()
    {
        using var race = new HitAndRunRace(maxCharacter: 2, pattern: [true]);
        race.Start();
        race.RunUntil(HitAndRun_Map.WavePhase.Standing);
        race.Swing(race.Player);
        race.Seconds(1.1f);
        Assert.Equal(-25f, race.Boat(0).Transform.Position.Z, 3);
        Assert.Equal(0f, race.Boat(1).Transform.Position.Z);
        Assert.True(race.Boat(1).obj_Balloon!.ActiveSelf);
        Assert.Equal(1, race.Waves.amountCharCorrectInWave);
    }

    [Fact]
    public void A_bomb_wave_raises_no_balloon_and_a_punched_bomb_kills_the_puncher_and_explodes_on_its_boat_only()
    {
        using var race = new HitAndRunRace(maxCharacter: 3, pattern: [false]);
        race.Start();
        race.RunUntil(HitAndRun_Map.WavePhase.Standing);
        Assert.All(race.Waves.listBoats, b => Assert.False(b.obj_Balloon!.ActiveSelf));
        Assert.All(race.Waves.listBoats, b => Assert.True(b.obj_Bomb!.ActiveSelf));

        race.Swing(race.Bot(1));
        race.Frames(2);
        Assert.False(race.Bot(1).isAlive);
        Assert.Equal(ColliderKillChar.Bomb, race.Bot(1).colliderKillChar);
        Assert.Equal(Char_State.Death, race.Bot(1).state_Apply);
        Assert.False(race.Boat(1).obj_Bomb!.ActiveSelf);
        Assert.True(race.Boat(1).obj_EffectExplode!.ActiveSelf);
        Assert.True(race.Player.isAlive);
        Assert.True(race.Bot(2).isAlive);
        Assert.False(race.Boat(0).obj_EffectExplode!.ActiveSelf);
        Assert.True(race.Boat(0).obj_Bomb!.ActiveSelf);
        // A bomb costs the rider its life but does not push the boat.
        Assert.Equal(0f, race.Boat(1).Transform.Position.Z);
    }

    [Fact]
    public void When_the_time_is_up_the_wave_under_way_ends_and_no_other_starts()
    {
        using var race = new HitAndRunRace(maxCharacter: 1);
        race.Start();
        race.RunUntil(HitAndRun_Map.WavePhase.Standing);
        race.Manager.EndGame();
        // Longer than the rest of the stand and the fall, at most 1.5 + 0.2 s. The 5 s after it
        // outlast the longest pause, so another wave would have shown by then.
        race.Seconds(2f);
        Assert.Equal(HitAndRun_Map.WavePhase.None, race.Waves.Phase);
        race.Seconds(5f);
        Assert.Equal(HitAndRun_Map.WavePhase.None, race.Waves.Phase);
        Assert.False(race.Boat(0).obj_Balloon!.ActiveSelf);
        Assert.False(race.Boat(0).obj_Bomb!.ActiveSelf);
    }
}
