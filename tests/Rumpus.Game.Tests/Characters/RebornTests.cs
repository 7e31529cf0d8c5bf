/*
 * Checks which hazards can kill a character, how protection after a rebirth holds them off, and
 * where and in what condition a character comes back. Tests call a hazard's OnTriggerEnter
 * directly with a chosen collider, so no physics contact is needed. Deaths are followed by a
 * direct call to Reborn, which skips the revive delay. The place and the length of protection come
 * from the minigame rules in TestManager.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Characters;

public class RebornTests
{
    /// <summary>
    /// Builds a trigger volume with a kill component of the given kind. With attackMode on, the
    /// hazard reacts to a character's attack hit box; with it off, to the body collider.
    /// </summary>
    private static Collider_KillChar Hazard(CharacterScene s, ColliderKillChar kind, bool attackMode = false)
    {
        using (s.Game.World.BeginBuild())
        {
            // Far away: the test calls the trigger itself.
            var obj = new SceneObject("Hazard " + kind);
            obj.Transform.Position = new Vector3(5000, 5000, 5000);
            var volume = obj.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            var hazard = obj.AddComponent<Collider_KillChar>();
            hazard.colliderKillChar = kind;
            hazard.isGetComponent_Collider_AttackChar = attackMode;
            hazard.collider = volume;
            return hazard;
        }
    }

    [Fact]
    public void After_a_rebirth_blades_wait_for_the_blinking_to_end_but_water_kills_at_once()
    {
        using var s = new CharacterScene(Minigame.SkewerScurry);
        var player = s.AddPlayer(Vector3.Zero);
        var blade = Hazard(s, ColliderKillChar.HorizontalSlice);
        var water = Hazard(s, ColliderKillChar.Water);
        int kills = 0;
        // Counts kills through the hazard's callback, so the contacts ignored during protection
        // must leave the count at 0.
        blade.action = () => kills++;
        player.Enter_Die(ColliderKillChar.Smash);
        player.Reborn();
        Assert.Equal(1.25f, player.timeUndying);

        blade.OnTriggerEnter(player.myCollider!);
        Assert.True(player.isAlive);
        // 1.2 s is still short of the 1.25 s of protection, so the blade must be ignored once
        // more.
        s.Seconds(1.2f);
        blade.OnTriggerEnter(player.myCollider!);
        Assert.True(player.isAlive);
        s.Seconds(0.4f);
        // 1.6 s have passed, yet the timer stops at -0.19 and not -0.35. It fell by 1.25 + 0.19 =
        // 1.44 in all, which is 0.24 for each of the six times the body was hidden.
        Assert.Equal(-0.19f, player.timeUndying, 3);
        Assert.Equal(6, CharacterScene.Model(player).bodyHides);
        blade.OnTriggerEnter(player.myCollider!);
        Assert.False(player.isAlive);
        Assert.Equal(1, kills);

        player.Reborn();
        // The rebirth has just renewed the protection, and water must kill in spite of it.
        water.OnTriggerEnter(player.myCollider!);
        Assert.False(player.isAlive);
        Assert.Equal(ColliderKillChar.Water, player.colliderKillChar);
    }

    [Theory]
    [InlineData(true, true)]    // attack mode: 0 counts as unprotected
    [InlineData(false, false)]  // body-mode blade: only below 0
    public void Protection_of_exactly_zero(bool attackMode, bool killed)
    {
        using var s = new CharacterScene();
        var bot = s.AddBot(Vector3.Zero);
        var hazard = Hazard(s, ColliderKillChar.Smash, attackMode);
        // Sits on the boundary where the two modes differ: attack mode kills at 0 or below, while
        // a body-mode blade needs a value below 0.
        bot.timeUndying = 0f;
        var box = CharacterScene.Model(bot).attack!;
        hazard.OnTriggerEnter(attackMode ? box.Object.GetComponent<Collider>()! : bot.myCollider!);
        Assert.Equal(!killed, bot.isAlive);
    }

    [Fact]
    public void Attack_mode_ignores_bodies_and_body_mode_ignores_hit_boxes()
    {
        using var s = new CharacterScene();
        var bot = s.AddBot(Vector3.Zero);
        var boxCollider = CharacterScene.Model(bot).attack!.Object.GetComponent<Collider>()!;
        // Each hazard is handed the collider that only the other mode accepts. Water is used for
        // the second because protection would not stop it, so survival there is due to the
        // collider.
        Hazard(s, ColliderKillChar.Bomb, attackMode: true).OnTriggerEnter(bot.myCollider!);
        Hazard(s, ColliderKillChar.Water).OnTriggerEnter(boxCollider);
        Assert.True(bot.isAlive);
    }

    [Theory]
    [InlineData(Minigame.WackyRun, -1, 40f, 10f, 0f, 1.5f)]
    [InlineData(Minigame.WackyRun, 1, 40f, 10f, 300f, 1.5f)]
    [InlineData(Minigame.HitAndRun, -1, 7f, 3f, 9f, -1f)]
    [InlineData(Minigame.GhostChaser, -1, 40f, 5f, 0f, 1.25f)]
    [InlineData(Minigame.None, -1, 0f, 0f, 0f, 1.25f)]
    public void Reborn_places_by_minigame(Minigame minigame, int checkpoint, float x, float y, float z, float undying)
    {
        using var s = new CharacterScene(minigame, m => m.checkpoints.AddRange(new[] { new Vector3(1, 2, 100), new Vector3(3, 4, 300) }));
        // Two other bots are added first, so the tested bot is the third and its start position
        // lies at X = 40.
        s.AddBot(new Vector3(500, 0, 500));
        s.AddBot(new Vector3(500, 0, 500));
        var bot = s.AddBot(Vector3.Zero);
        bot.idCheckpoint = checkpoint;
        // Moves the bot off its start, so a rule that leaves it where it died, (7, 3, 9) for
        // HitAndRun, can be told from one that places it.
        bot.Transform.Position = new Vector3(7, 3, 9);
        bot.Enter_Die(ColliderKillChar.Smash);
        bot.Reborn();
        Assert.Equal(new Vector3(x, y, z), bot.Transform.Position);
        Assert.Equal(undying, bot.timeUndying);
    }

    [Fact]
    public void Reborn_scatters_around_the_block()
    {
        const float centreZ = 50f;
        using var s = new CharacterScene(Minigame.PlatformPush, m =>
        {
            m.checkpoints.AddRange(new[] { new Vector3(0, 0, 100), new Vector3(0, 0, 300) });
            m.rebornBlock = new Vector3(0, 0, 50);
        });
        var bot = s.AddBot(Vector3.Zero);
        // The checkpoint at Z = 300 is a decoy: PlatformPush places around rebornBlock, so Z must
        // fall between 30 and 69.
        bot.idCheckpoint = 1;
        // The offset varies from one rebirth to the next, so the limits are tried 20 times.
        // Offsets are whole numbers from -20 to 19, and the height is 10.
        for (int i = 0; i < 20; i++)
        {
            bot.Enter_Die(ColliderKillChar.Smash);
            bot.Reborn();
            var p = bot.Transform.Position;
            Assert.Equal(10f, p.Y);
            Assert.InRange(p.X, -20f, 19f);
            Assert.InRange(p.Z - centreZ, -20f, 19f);
            Assert.Equal(MathF.Round(p.X), p.X);
        }
    }

    [Fact]
    public void Reborn_restores_the_body_and_the_booster_trail()
    {
        using var s = new CharacterScene(Minigame.Slither);
        var bot = s.AddBot(Vector3.Zero);
        bot.amountRevive = 3;
        bot.isBooster = true;
        s.Start();
        bot.Enter_Die(ColliderKillChar.Smash);
        // The trail is hidden by the frame after the death, so this step has to come before the
        // check.
        s.Frames(1);
        var model = CharacterScene.Model(bot);
        Assert.False(model.trailVisible);
        bot.Reborn();
        // A rebirth uses up one of the three revives.
        Assert.Equal(2, bot.amountRevive);
        Assert.Equal(Char_State.Idle, bot.state_Apply);
        Assert.True(bot.myCollider!.Enabled);
        Assert.False(bot.myRigidbody!.IsKinematic);
        Assert.False(bot.effectBlood!.ActiveSelf);
        Assert.True(model.bodyVisible);
        Assert.False(model.deathVisible);
        Assert.Equal(ColliderKillChar.None, bot.colliderKillChar);
        // The trail is checked later than the body: it gets 0.52 s after the rebirth to become
        // visible again.
        s.Seconds(0.52f);
        Assert.True(model.trailVisible);
    }
}
