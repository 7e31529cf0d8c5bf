/*
 * Tests when a bot swings at what its boat raises: a balloon after a delay that depends on skill,
 * a bomb at once but only by chance. Ready builds a race of two, turns the wave routine off and
 * hands back race, bot and boat, and the caller disposes of the race. The tests then flip
 * isShowingBalloon or isShowingBomb and step frames. A raise is judged on the frame it is first
 * seen, and timeIdle then counts down to the swing.
 */
using Rumpus.Engine;

namespace Rumpus.Game.Tests.Minigames.HitAndRun;

/// <summary>The bot's own decision, on a boat that raises what each case says.</summary>
public class HitAndRunBotTests
{
    private const float Standing = 1.5f;

    private static (HitAndRunRace, AIBot, HitAndRun_Boat) Ready(int pointIntelligence)
    {
        var race = new HitAndRunRace(maxCharacter: 2, pattern: [true]);
        race.Start();
        var bot = race.Bot(1);
        // Overrides the skill dealt at set-up, so that the expected delays and chances are known.
        bot.pointIntelligence = pointIntelligence;
        var boat = race.Boat(1);
        boat.isShowingBalloon = boat.isShowingBomb = false;
        // The wave routine is not under test here: the cases raise by hand.
        race.Waves.Enabled = false;
        // The first step applies Idle, which draws a standing time of its own.
        race.Frames(2);
        return (race, bot, boat);
    }

    /// <summary>
    /// The bounds follow the skill: the shortest delay is 0.015 s for each point below 90, so 80
    /// gives 0.15 and 50 gives 0.6. The longest is 0.285 s more in all three rows.
    /// </summary>
    [Theory]
    [InlineData(80, 0.15f, 0.435f)]
    [InlineData(50, 0.6f, 0.885f)]
    [InlineData(26, 0.96f, 1.245f)]
    public void A_raised_balloon_is_punched_after_a_reaction_the_smarter_bot_makes_sooner(int skill, float least, float most)
    {
        var (race, bot, boat) = Ready(skill);
        using var _ = race;
        boat.isShowingBalloon = true;
        race.Frames(1);
        Assert.True(bot.isState_CanAttack);
        Assert.True(bot.isState_WaitingAttack);
        // timeIdle is already counting down when it is read, so the lower bound allows 0.03 s for
        // time taken off.
        Assert.InRange(bot.timeIdle, least - 0.03f, most);
        float due = bot.timeIdle;
        // Stops just before the swing is due; the four frames after the balloon drops carry the
        // bot past that moment.
        race.Seconds(due - 0.04f);
        Assert.NotEqual(Char_State.Attack, bot.state_Apply);
        // The balloon is gone before the reaction ends: the swing still comes.
        boat.isShowingBalloon = false;
        race.Frames(4);
        Assert.Equal(Char_State.Attack, bot.state_Apply);
        Assert.False(bot.isState_WaitingAttack);
        Assert.False(bot.isState_CanAttack);
    }

    [Fact]
    public void A_balloon_is_judged_once_while_it_stays_up()
    {
        var (race, bot, boat) = Ready(50);
        using var _ = race;
        boat.isShowingBalloon = true;
        race.Frames(1);
        float first = bot.timeIdle;
        race.Frames(5);
        // Judging the same balloon again would draw a new delay; a plain countdown of five steps
        // shows that it does not happen.
        Assert.Equal(first - 5 * HitAndRunRace.Step, bot.timeIdle, 4);
    }

    [Theory]
    [InlineData(100, 0.01)]
    [InlineData(80, 0.07)]
    [InlineData(26, 0.23)]
    public void A_bomb_is_punched_at_once_by_chance_the_less_skilled_the_likelier(int skill, double share)
    {
        int punched = 0;
        const int trials = 400;
        var (race, bot, boat) = Ready(skill);
        using var _ = race;
        for (int i = 0; i < trials; i++)
        {
            boat.isShowingBomb = true;
            race.Frames(1);
            bool swung = bot.state_Apply == Char_State.Attack;
            if (swung) punched++;
            // Ends the swing by hand so the bot returns to Idle. The bomb must then go down for a
            // frame, or the next trial would still count as the same raise.
            bot.AniEvent_EndAttack();
            race.Frames(2);
            // Judged once: the bomb still up brings no second swing.
            Assert.Equal(Char_State.Idle, bot.state_Apply);
            boat.isShowingBomb = false;
            race.Frames(1);
        }
        // Chance needs a wide band: at skill 80 the share 0.07 allows 0.035 to 0.122, that is 14
        // to 48 punches in 400.
        Assert.InRange(punched / (double)trials, share * 0.5, share * 1.6 + 0.01);
        Assert.False(bot.isState_WaitingAttack);
    }

    [Fact]
    public void A_reaction_due_after_the_bot_has_won_changes_nothing()
    {
        var (race, bot, boat) = Ready(50);
        using var _ = race;
        boat.isShowingBalloon = true;
        race.Frames(1);
        bot.state_New = Char_State.Win;
        // Longer than the longest delay at skill 50, 0.885 s, so the pending swing has certainly
        // come due.
        race.Seconds(1.5f);
        Assert.Equal(Char_State.Win, bot.state_Apply);
    }

    [Fact]
    public void A_dead_bot_asks_for_its_death_once_and_never_swings_after_it()
    {
        var (race, bot, boat) = Ready(50);
        using var _ = race;
        boat.isShowingBalloon = true;
        race.Frames(1);
        Assert.True(bot.isState_WaitingAttack);
        bot.Enter_Die(ColliderKillChar.Bomb);
        race.Seconds(2f);
        Assert.Equal(Char_State.Death, bot.state_New);
        Assert.Equal(Char_State.Death, bot.state_Apply);
        // A single entry in thrown shows that the death was carried out once, though the bot kept
        // stepping for two seconds.
        Assert.Single(Characters.CharacterScene.Model(bot).thrown);
    }
}
