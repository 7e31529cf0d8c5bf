/*
 * Checks the rules for entering the damaged, finished and dead states. An Enter_ method does its
 * bookkeeping at once and requests a state in state_New; ReloadAnimation, reached through a frame
 * or called directly, turns that request into state_Apply and the matching animator, face and body
 * changes. Some tests therefore read results straight after the call, while others advance a frame
 * first. The recording FakeModel shows which of the changes really happened.
 */
using System.Numerics;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Characters;

public class CharacterStateTests
{
    [Theory]
    [InlineData("self")]
    [InlineData("already hit")]
    [InlineData("dead")]
    [InlineData("HitAndRun")]
    public void Refused_hits_leave_the_character_alone(string why)
    {
        using var s = new CharacterScene(why == "HitAndRun" ? Minigame.HitAndRun : Minigame.PlatformPush);
        var victim = s.AddBot(new Vector3(0, 0, 0));
        var attacker = s.AddBot(new Vector3(0, 0, -10));
        switch (why)
        {
            // Sharing the idChar is enough to count as a hit on oneself, although these are two
            // different objects.
            case "self": attacker.idChar = victim.idChar; break;
            case "already hit": victim.isDamaged = true; break;
            case "dead": victim.Enter_Die(ColliderKillChar.Smash); break;
        }
        // Taken after the switch, because the death case itself changes state_New.
        var before = victim.state_New;
        victim.Enter_Damaged(attacker);
        Assert.Equal(before, victim.state_New);
        // A refused hit must not record its attacker either.
        Assert.Null(victim.charAttacker);
    }

    [Theory]
    [InlineData(-10f, AniParam.T_FrontHit)]  // attacker behind: pushed along the facing
    [InlineData(10f, AniParam.T_BackHit)]    // attacker in front
    public void Hit_side_picks_the_reaction(float attackerZ, AniParam expected)
    {
        using var s = new CharacterScene();
        var victim = s.AddBot(Vector3.Zero);
        var attacker = s.AddBot(new Vector3(0, 0, attackerZ));
        s.Start();
        victim.Enter_Damaged(attacker);
        s.Frames(1);
        Assert.Equal(Char_State.Damaged, victim.state_Apply);
        Assert.True(CharacterScene.Trigger(victim, expected));
        // The opposite trigger must stay unset, so a reaction that fires both would fail.
        Assert.False(CharacterScene.Trigger(victim, expected == AniParam.T_FrontHit ? AniParam.T_BackHit : AniParam.T_FrontHit));
        // The hurt face is the same for hits from either side.
        Assert.Equal((2, 1, -1, 1), CharacterScene.Model(victim).face);
        Assert.True(CharacterScene.Bool(victim, AniParam.B_Damaged));
    }

    [Fact]
    public void Hit_reaction_pushes_away_for_a_tenth_then_ends_in_idle()
    {
        // A 100 s idle keeps the victim from walking off, so its movement comes from the hit.
        using var s = new CharacterScene(design: m => m.timeAI_Idle = new Vector2(100, 100));
        var victim = s.AddBot(Vector3.Zero);
        var attacker = s.AddBot(new Vector3(0, 0, -10));
        s.Start();
        s.Frames(2);
        victim.Enter_Damaged(attacker);
        // 3 frames are 0.06 s, inside the tenth of a second of push. The next 5 reach 0.16 s, when
        // the push is over but the hit still lasts, and 38 more reach 0.92 s, when both are over.
        s.Frames(3);
        Assert.True(victim.isVelocityDamaged);
        // The push speed is the speedBack of 30 set in Build; the range leaves room for some loss
        // by the third frame.
        Assert.InRange(victim.myRigidbody!.Velocity.Z, 25f, 30.5f);
        s.Seconds(0.1f);
        Assert.False(victim.isVelocityDamaged);
        Assert.True(victim.isDamaged);
        s.Seconds(0.75f);
        Assert.False(victim.isDamaged);
        Assert.Equal(Char_State.Idle, victim.state_Apply);
        Assert.False(CharacterScene.Bool(victim, AniParam.B_Damaged));
        // A tenth of a second at 30 units per second carries the victim about 3 units.
        Assert.True(victim.Transform.Position.Z > 3f);
    }

    [Fact]
    public void Asking_for_the_applied_state_changes_nothing()
    {
        using var s = new CharacterScene();
        var bot = s.AddBot(Vector3.Zero);
        // Applies the first request, so that asking for Idle below repeats the applied state.
        bot.ReloadAnimation();
        var model = CharacterScene.Model(bot);
        int reloads = model.faceReloads;
        // A marker that no reaction uses: if the face were set again, it would be overwritten.
        model.face = (9, 9, 9, 9);
        bot.state_New = Char_State.Idle;
        bot.ReloadAnimation();
        Assert.Equal(reloads, model.faceReloads);
        Assert.Equal((9, 9, 9, 9), model.face);
    }

    [Fact]
    public void Unknown_state_is_logged_and_refreshes_the_face_only()
    {
        using var s = new CharacterScene();
        var bot = s.AddBot(Vector3.Zero);
        bot.ReloadAnimation();
        int reloads = CharacterScene.Model(bot).faceReloads;
        bot.state_New = Char_State.None;
        bot.ReloadAnimation();
        // The wording is part of the check, including "Player", which is logged for a bot too.
        Assert.Contains("Lỗi ReloadAnimation() Player:None", s.Log.Errors);
        Assert.Equal(reloads + 1, CharacterScene.Model(bot).faceReloads);
    }

    [Fact]
    public void Finish_counts_once_and_never_while_dead()
    {
        using var s = new CharacterScene(Minigame.WackyRun);
        var a = s.AddBot(Vector3.Zero);
        var b = s.AddBot(new Vector3(20, 0, 0));
        a.Enter_Finish();
        a.isFinish = false; // a manager resetting the flag must still not add it twice
        a.Enter_Finish();
        // Here death comes first, so the finish is refused and the winners hold a alone.
        b.Enter_Die(ColliderKillChar.Water);
        b.Enter_Finish();
        Assert.Equal(new Character[] { a }, s.Manager.listCharsWon);
        Assert.True(s.Manager.hasCharFinishLine);
        Assert.False(b.isFinish);
    }

    [Fact]
    public void A_second_kill_changes_the_kind_but_not_the_applied_death()
    {
        using var s = new CharacterScene();
        var bot = s.AddBot(Vector3.Zero);
        s.Start();
        bot.Enter_Die(ColliderKillChar.Smash);
        s.Frames(1);
        Assert.Equal(Char_State.Death, bot.state_Apply);
        // The kind is overwritten at once, but Death is already applied, so no second body is
        // thrown and the list still holds just Smash.
        bot.Enter_Die(ColliderKillChar.HorizontalSlice);
        s.Frames(1);
        var model = CharacterScene.Model(bot);
        Assert.Equal(new[] { ColliderKillChar.Smash }, model.thrown);
        Assert.Equal(ColliderKillChar.HorizontalSlice, bot.colliderKillChar);
        Assert.False(bot.myCollider!.Enabled);
        Assert.True(bot.myRigidbody!.IsKinematic);
        Assert.True(bot.effectBlood!.ActiveSelf);
        Assert.False(model.bodyVisible);
        Assert.True(model.deathVisible);
    }

    [Fact]
    public void Drowning_sinks_in_the_animator_and_keeps_the_body()
    {
        using var s = new CharacterScene();
        var bot = s.AddBot(Vector3.Zero);
        s.Start();
        bot.Enter_Die(ColliderKillChar.Water);
        s.Frames(1);
        Assert.True(CharacterScene.Bool(bot, AniParam.B_Drown));
        Assert.Empty(CharacterScene.Model(bot).thrown);
        // Unlike a smash, drowning leaves the collider on and throws no separate body.
        Assert.True(bot.myCollider!.Enabled);
        Assert.False(bot.obj_Shadow!.ActiveSelf);
    }

    [Theory]
    [InlineData(Minigame.GhostChaser)]
    [InlineData(Minigame.Slither)]
    public void Death_tells_the_minigame(Minigame minigame)
    {
        using var s = new CharacterScene(minigame);
        var bot = s.AddBot(Vector3.Zero);
        var food = new FakeFood();
        bot.Enter_Food(food);
        Assert.Same(bot, food.owner);
        // The test fills the list itself, so that the death has something to release.
        bot.listFoods.Add(food);
        bot.Enter_Die(ColliderKillChar.Smash);
        // A repeated kill must not report the bot twice. No frame runs before the checks, so the
        // bookkeeping has to happen inside Enter_Die.
        bot.Enter_Die(ColliderKillChar.Smash);
        if (minigame == Minigame.GhostChaser) Assert.Equal(new Character[] { bot }, s.Manager.removedAlive);
        else
        {
            Assert.Null(food.owner);
            Assert.Empty(bot.listFoods);
        }
        // FakeModel starts with the trail visible, so false proves that the death switched it off.
        Assert.False(CharacterScene.Model(bot).trailVisible);
    }

    private sealed class FakeFood : ISlitherFood
    {
        public Character? owner;
        public void ConnectToChar(Character character) => owner = character;
        public void DisconnectToChar() => owner = null;
    }
}
