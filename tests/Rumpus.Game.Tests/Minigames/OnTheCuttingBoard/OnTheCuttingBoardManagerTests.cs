/*
 * Checks OnTheCuttingBoard_Manager in simulated matches, from set-up and the camera's intro
 * through start and end to bots' targets and rebirth. Each test builds its own CuttingBoardMatch,
 * drives it by stepping time or by calling the manager directly, and reads the outcome from the
 * characters, the camera rig, the form and the flow. State changes of characters show only after a
 * frame has run, which is why tests step a little between causing a death or a blow and looking at
 * it.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game.Tests.Minigames.OnTheCuttingBoard;

public class OnTheCuttingBoardManagerTests
{
    [Fact]
    public void Set_up_dresses_each_bot_in_its_slots_body_and_gives_everyone_the_knock_back()
    {
        // Experienced players would meet bots in full sets elsewhere; here never.
        using var m = new CuttingBoardMatch(levelEnded: 50);
        Assert.Same(m.Manager, OnTheCuttingBoard_Manager.ins);
        Assert.Same(m.Manager, m.Game.Gm.minigameManager);
        Assert.Equal(10, m.Chars.Count);
        Assert.Equal(10, m.Manager.listIndicators.Count);
        Assert.Equal(36f, m.Player.speedBack, 3);
        Assert.Equal(180f, m.Player.tran_Rotate!.LocalEulerAngles.Y, 3);
        var names = new HashSet<string>();
        for (int g = 1; g < 10; g++)
        {
            var bot = m.Bot(g);
            var skins = Characters.CharacterScene.Model(bot).skins;
            Assert.Equal(-1, skins.Full);
            // The body number is the bot's own index, so the nine bots wear nine different bodies.
            Assert.Equal(g, skins.Body);
            Assert.InRange(skins.Hand, 0, 1);
            Assert.InRange(skins.Hair, 0, 1);
            Assert.Equal(54f, bot.speed, 3);
            Assert.Equal(36f, bot.speedBack, 3);
            Assert.Equal(1, bot.amountRevive);
            Assert.Equal(m.Manager.nodes_Start[g].Position, bot.Transform.Position);
            Assert.Equal(bot.Transform.Position, bot.pos_TargetMove);
            Assert.NotEqual("N11", bot.username);
            // Add returns false for a name already in the set, so this line is the check that no
            // two bots share a name.
            Assert.True(names.Add(bot.username));
        }
        Assert.Equal(m.Manager.pos_CameraWin, m.Rig.localPositionWinGame);
        Assert.Equal(m.Manager.angle_CameraWin, m.Rig.angleWinGame);
        // Covers the body layer and the two arm layers of TestGiant. Each has to own a state of
        // this name for the check to hold.
        for (int layer = 0; layer < 3; layer++) Assert.Equal(Game9_BossController.SpawnState, m.Boss.anim!.CurrentStateName(layer));
        Assert.Empty(m.Log.Errors);
    }

    [Fact]
    public void The_camera_watches_the_giant_for_eight_seconds_before_it_flies_to_the_board()
    {
        using var m = new CuttingBoardMatch();
        Assert.Equal(m.Rig.localPositionIntroGame, m.Rig.Transform.LocalPosition);
        // The two waits lie on either side of eight seconds: at 7.9 s the rig is still in state 0,
        // at 8.1 s it has gone to state 1.
        m.Seconds(7.9f);
        Assert.Equal(0, m.Rig.state);
        m.Seconds(0.2f);
        Assert.Equal(1, m.Rig.state);
        Assert.False(m.Manager.isGameplay_Intro);
        // Calls the rig's callback by hand, so the test need not wait for the flight to end. The
        // intro flag must turn on here and not before.
        m.Rig.actionStartGame!.Invoke();
        Assert.True(m.Manager.isGameplay_Intro);
    }

    [Fact]
    public void Alone_on_the_board_the_player_gets_one_name_tag_and_every_slam_aims_at_it()
    {
        using var m = new CuttingBoardMatch(maxCharacter: 1, boss: b => b.ChanceTargetPlayer = -1f);
        Assert.Single(m.Chars);
        Assert.Single(m.Manager.listIndicators);
        m.Place(m.Player, CuttingBoardMatch.RightAreas[1]);
        // The player stands on the centre of right area 1, so that very area must be the answer.
        // With the chance of picking the player set below zero, the aim has to come from the
        // player being the only character. It is asked twenty times so that one lucky draw cannot
        // pass.
        for (int i = 0; i < 20; i++) Assert.Same(m.Board.areasAttackRight[1], m.Boss.CalculateTarget());
        m.Start();
        m.Seconds(3f);
        Assert.Empty(m.Log.Errors);
    }

    [Fact]
    public void Start_and_end_happen_once_and_the_survivor_wins_after_three_seconds()
    {
        using var m = new CuttingBoardMatch();
        m.Start();
        m.Manager.StartGame();
        Assert.True(m.Form.Obj_Time!.ActiveSelf);
        m.Manager.EndGame();
        // The second call must change nothing. The count of popups below proves it, and it
        // includes inactive ones so that a hidden extra would be found.
        m.Manager.EndGame();
        Assert.True(m.Form.confetiFx!.ActiveSelf);
        Assert.Equal(4, m.Rig.state);
        Assert.Equal(180f, m.Player.tran_Rotate!.EulerAngles.Y, 3);
        Assert.True(m.Decided);
        var popups = new List<Popup_EndGame>();
        m.Game.World.FindObjectsOfType(popups, includeInactive: true);
        Assert.Single(popups);
    }

    [Fact]
    public void A_player_dead_at_the_end_loses_even_when_every_bot_is_dead_too()
    {
        using var m = new CuttingBoardMatch();
        m.Start();
        // Kills the player along with the bots, so no bot has outlived the player and the loss can
        // only come from the player's own death.
        foreach (var c in m.Chars) c.Enter_Die(ColliderKillChar.Smash);
        m.Frames(2);
        m.Manager.EndGame();
        Assert.False(m.Decided);
        Assert.False(m.Form.confetiFx!.ActiveSelf);
        Assert.NotEqual(4, m.Rig.state);
    }

    [Fact]
    public void A_level_already_decided_still_stops_the_giant_but_asks_for_no_second_popup()
    {
        using var m = new CuttingBoardMatch();
        m.Start();
        m.Seconds(1f);
        // Opens a lost result before the end. EndGame must keep this very popup, and the outcome
        // must stay a loss although the player is alive.
        m.Flow.ShowPopup_EndGame(false, 0f);
        var first = m.Flow.popup_EndGame;
        m.Manager.EndGame();
        Assert.True(m.Manager.isGameplay_End);
        Assert.Same(first, m.Flow.popup_EndGame);
        Assert.False(m.Decided);
        Assert.False(m.Form.confetiFx!.ActiveSelf);
        Assert.NotEqual(4, m.Rig.state);
        var area = m.Boss.targetArea!;
        // Remembers the alert as it was at the end. If area and alert are unchanged three seconds
        // later and no kill box is active, the giant has begun no further attack.
        bool warned = area.DangerAlert!.ActiveSelf;
        m.Seconds(3f);
        Assert.Same(area, m.Boss.targetArea);
        Assert.Equal(warned, area.DangerAlert.ActiveSelf);
        Assert.All(m.Areas, a => Assert.False(a.colliderTriggerKill!.Object.ActiveSelf));
    }

    [Fact]
    public void After_the_end_the_living_celebrate_even_when_knocked_down_and_the_dead_stay_dead()
    {
        using var m = new CuttingBoardMatch();
        m.Start();
        m.Bot(1).Enter_Die(ColliderKillChar.Smash);
        m.Bot(2).Enter_Damaged(m.Bot(3));
        m.Frames(2);
        Assert.Equal(Char_State.Damaged, m.Bot(2).state_Apply);
        m.Manager.EndGame();
        m.Seconds(1f);
        Assert.Equal(Char_State.Death, m.Bot(1).state_Apply);
        // Starts at 2 to leave out the dead bot 1 and to take in bot 2, which was lying knocked
        // down when the game ended.
        for (int g = 2; g < 10; g++) Assert.Equal(Char_State.Win, m.Bot(g).state_Apply);
        Assert.Equal(Char_State.Win, m.Player.state_Apply);
    }

    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10f, true)]
    [InlineData(10.1f, false)]
    public void A_running_bot_within_ten_of_its_point_picks_a_new_one_on_the_boards_top(float away, bool retargets)
    {
        using var m = new CuttingBoardMatch();
        var bot = m.Bot(4);
        var old = bot.Transform.Position + new Vector3(away, 0f, 0f);
        bot.pos_TargetMove = old;
        m.Manager.CheckBotTarget(bot);
        if (!retargets)
        {
            Assert.Equal(old, bot.pos_TargetMove);
            return;
        }
        // Targets are drawn at random, so fifty are checked. The first is the one CheckBotTarget
        // chose, the later ones come from the direct calls.
        for (int i = 0; i < 50; i++)
        {
            var p = bot.pos_TargetMove;
            Assert.InRange(p.X, -100f, 100f);
            Assert.InRange(p.Z, -60f, 60f);
            Assert.Equal(0f, p.Y);
            bot.OnTheCuttingBoardTargetNextPosMove();
        }
    }

    [Fact]
    public void The_reborn_come_back_over_their_start_node()
    {
        using var m = new CuttingBoardMatch();
        m.Start();
        var bot = m.Bot(3);
        // Node 3 is at x −30, z −50. Dying far from it makes sure that a rebirth on the spot would
        // fail the checks below.
        m.Place(bot, new Vector3(60f, 0f, 30f));
        bot.Enter_Die(ColliderKillChar.Smash);
        m.Seconds(2.2f);
        Assert.True(bot.isAlive);
        var start = m.Manager.nodes_Start[3].Position;
        // Only X and Z are compared, since the bot comes back above the node and its height
        // depends on how far it has dropped.
        Assert.Equal(start.X, bot.Transform.Position.X, 1);
        Assert.Equal(start.Z, bot.Transform.Position.Z, 1);
        Assert.Equal(0, bot.amountRevive);
    }
}
