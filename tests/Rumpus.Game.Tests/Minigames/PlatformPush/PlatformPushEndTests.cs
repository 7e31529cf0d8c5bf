/*
 * Checks what EndGame does with the living, the dead and an end popup that is already open. Each
 * test starts a match, brings about one of these cases, calls EndGame and steps on past the three
 * seconds after which the result is given. Decided is null until then, afterwards true for a win
 * and false for a loss.
 */
using Rumpus.Game.Tests.Characters;

namespace Rumpus.Game.Tests.Minigames.PlatformPush;

public class PlatformPushEndTests
{
    [Fact]
    public void A_living_player_at_the_end_faces_back_celebrates_with_everyone_alive_and_wins_after_three_seconds()
    {
        using var match = new PlatformPushMatch();
        match.Start();
        match.Seconds(1f);
        var dead = match.Bot(3);
        // With no revives left the bot cannot come back and join the celebration.
        dead.amountRevive = 0;
        dead.Enter_Die(ColliderKillChar.Water);
        match.Frames(1);

        match.Manager.EndGame();
        // Called twice to show that a repeated end does no harm to the result.
        match.Manager.EndGame();
        match.Frames(1);
        Assert.Equal(180f, match.Player.tran_Rotate!.EulerAngles.Y, 2);
        Assert.Equal(4, match.Rig.state);
        Assert.True(match.Form.confetiFx!.ActiveSelf);
        Assert.Equal(Char_State.Win, match.Player.state_Apply);
        Assert.Equal(Char_State.Death, dead.state_Apply);
        Assert.All(match.Chars.Where(c => c != dead), c => Assert.Equal(Char_State.Win, c.state_Apply));

        // This wait stops just short of three seconds, when nothing may be decided yet. The next
        // 0.2 s cross the line.
        match.Seconds(2.8f);
        Assert.Null(match.Decided);
        match.Seconds(0.2f);
        Assert.True(match.Decided);
    }

    [Fact]
    public void A_player_pushed_in_the_water_during_the_celebration_still_wins()
    {
        using var match = new PlatformPushMatch();
        match.Start();
        match.Manager.EndGame();
        match.Seconds(1f);
        // Dies one second after the end, before the result is given. The win must come from the
        // player's state when EndGame ran, not from the state three seconds later.
        match.Player.Enter_Die(ColliderKillChar.Water);
        match.Seconds(2.5f);
        Assert.True(match.Decided);
    }

    [Fact]
    public void A_dead_player_at_the_end_gets_no_celebration_no_revive_offer_and_a_loss()
    {
        using var match = new PlatformPushMatch();
        int offers = 0;
        // Replaces the revive offer with a counter, so an offer made at any time before the final
        // checks would show.
        match.Player.requestRevive = _ => offers++;
        match.Start();
        match.Seconds(0.5f);
        match.Player.Enter_Die(ColliderKillChar.Water);
        match.Frames(1);
        match.Manager.EndGame();
        match.Seconds(3.1f);
        Assert.Equal(0, offers);
        Assert.False(match.Form.confetiFx!.ActiveSelf);
        Assert.NotEqual(4, match.Rig.state);
        Assert.Equal(Char_State.Death, match.Player.state_Apply);
        Assert.False(match.Decided);
    }

    [Fact]
    public void A_bot_dead_at_the_end_stays_dead_though_it_had_revives_left()
    {
        using var match = new PlatformPushMatch();
        match.Start();
        var bot = match.Bot(2);
        bot.amountRevive = 3;
        bot.Enter_Die(ColliderKillChar.Water);
        match.Frames(1);
        match.Manager.EndGame();
        match.Seconds(3f);
        Assert.False(bot.isAlive);
        // The count must still be 3: the end has to stop the rebirth itself, not let it start and
        // spend a revive.
        Assert.Equal(3, bot.amountRevive);
        Assert.Equal(Char_State.Death, bot.state_Apply);
        Assert.Single(CharacterScene.Model(bot).locked);
    }

    [Fact]
    public void An_end_popup_already_open_is_left_alone()
    {
        using var match = new PlatformPushMatch();
        match.Start();
        match.Flow.ShowPopup_EndGame(false, 0f);
        var popup = match.Flow.popup_EndGame;
        match.Manager.EndGame();
        // Waits beyond the three seconds, when a popup for the win would have come, and then
        // expects the old one with its loss.
        match.Seconds(3.5f);
        Assert.False(match.Form.confetiFx!.ActiveSelf);
        Assert.Same(popup, match.Flow.popup_EndGame);
        Assert.False(match.Decided);
    }
}
