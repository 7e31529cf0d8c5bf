/*
 * Checks how a race is decided: crossing the finish, places during the race, and the end of the
 * time. Boats are moved by hand with GlideTo or Place, and the finish trigger or the manager's
 * next step does the rest. The race runs towards -z, so a smaller z is further ahead. Only the
 * player's own result sets Decided.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game.Tests.Minigames.HitAndRun;

public class HitAndRunFinishTests
{
    [Fact]
    public void A_boat_over_the_finish_line_is_parked_ten_beyond_it_and_the_player_wins_even_after_bots()
    {
        using var race = new HitAndRunRace(maxCharacter: 3);
        race.Start();
        race.Frames(2);
        // Ends at z -203, beyond the finish box that spans -198 to -202, so the boat really
        // crosses the trigger. X 32 is lane 2.
        race.Boat(2).GlideTo(new Vector3(32f, 0f, HitAndRunRace.FinishZ - 3f), 0.5f);
        race.Seconds(0.8f);
        Assert.True(race.Bot(2).isFinish);
        Assert.Equal(Char_State.Win, race.Bot(2).state_Apply);
        race.Seconds(1.2f);
        Assert.Equal(HitAndRunRace.FinishZ - 10f, race.Boat(2).Transform.Position.Z, 3);
        // A bot's finish decides nothing and brings no confetti; the match stays open for the
        // player.
        Assert.Null(race.Decided);
        Assert.False(race.Form.confetiFx!.ActiveSelf);

        race.Boat(0).GlideTo(new Vector3(0f, 0f, HitAndRunRace.FinishZ - 3f), 0.5f);
        race.Seconds(0.8f);
        Assert.Equal(new Character[] { race.Bot(2), race.Player }, race.Manager.listCharsWon);
        Assert.Equal(Char_State.Win, race.Player.state_Apply);
        Assert.True(race.Form.confetiFx!.ActiveSelf);
        Assert.Equal(4, race.Rig.state);
        Assert.True(race.Decided);
        // Finished riders get nothing more raised.
        race.Seconds(4f);
        Assert.False(race.Boat(0).isShowingBalloon || race.Boat(0).isShowingBomb);
    }

    [Fact]
    public void Places_count_toward_minus_z_among_the_living_from_counter_26_until_the_first_finish()
    {
        using var race = new HitAndRunRace(maxCharacter: 4);
        // With the counter at 28, ranking has not begun, and 100 marks a racer without a place.
        race.Start(timeCur: 28);
        race.Frames(1);
        Assert.All(race.Chars, c => Assert.Equal(100, c.top));

        race.Form.timeCur = 26;
        // Bot 1 at -80 leads with place 0, the player at -50 has 1 and bot 2 at -20 has 2. Bot 3
        // is furthest at -90 but dead, so it keeps 100.
        float[] z = { -50f, -80f, -20f, -90f };
        for (int i = 0; i < 4; i++) race.Boat(i).Place(new Vector3(16f * i, 0f, z[i]));
        race.Bot(3).Enter_Die(ColliderKillChar.Bomb);
        race.Frames(1);
        Assert.Equal(new[] { 1, 0, 2, 100 }, race.Chars.Select(c => c.top));

        race.Bot(2).Enter_Finish();
        // At -150 the player would now lead with place 0, but the first finish has frozen the
        // places and 1 stays.
        race.Boat(0).Place(new Vector3(0f, 0f, -150f));
        race.Frames(1);
        Assert.Equal(1, race.Player.top);
    }

    [Fact]
    public void At_the_end_of_the_time_racers_still_afloat_lose_the_dead_stay_dead_and_the_loss_opens_3_seconds_later()
    {
        using var race = new HitAndRunRace(maxCharacter: 4);
        race.Start();
        race.Frames(2);
        race.Bot(1).Enter_Die(ColliderKillChar.Bomb);
        // Marks bot 2 as finished by hand, so EndGame has to leave its win alone.
        race.Bot(2).isFinish = true;
        race.Bot(2).state_New = Char_State.Win;
        race.Frames(2);
        race.Manager.EndGame();
        race.Frames(2);
        Assert.Equal(Char_State.Lose, race.Player.state_Apply);
        Assert.Equal(Char_State.Death, race.Bot(1).state_Apply);
        Assert.Equal(Char_State.Win, race.Bot(2).state_Apply);
        Assert.Equal(Char_State.Lose, race.Bot(3).state_Apply);
        race.Seconds(2.8f);
        Assert.Null(race.Decided);
        race.Seconds(0.3f);
        Assert.False(race.Decided);
    }
}
