/*
 * Checks the trigger colliders of a map and the attack hit box against characters. Zone builds a
 * trigger volume with the wanted component. Two tests let physics raise the contacts while frames
 * run; the last one calls OnTriggerEnter directly with chosen colliders, which makes the order of
 * touches exact.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Characters;

public class MapTriggerTests
{
    /// <summary>
    /// A minimal camera rig whose state shows whether a camera zone was accepted; it starts at 0.
    /// </summary>
    private sealed class Rig : Behaviour, ICameraRig
    {
        public int state { get; set; }
    }

    private static T Zone<T>(CharacterScene s, Vector3 position, Vector3 size) where T : Behaviour, new()
    {
        using (s.Game.World.BeginBuild())
        {
            var obj = new SceneObject(typeof(T).Name);
            obj.Transform.Position = position;
            var box = obj.AddComponent<BoxCollider>();
            box.Size = size;
            box.IsTrigger = true;
            // Added after the box, so the trigger's collider already exists when the component
            // arrives.
            return obj.AddComponent<T>();
        }
    }

    [Theory]
    [InlineData(Minigame.PlatformPush, true)]
    [InlineData(Minigame.WackyRun, false)]
    public void A_swing_shows_the_hit_box_for_a_tenth_and_hits_the_character_in_front(Minigame minigame, bool hits)
    {
        using var s = new CharacterScene(minigame, m => m.timeAI_Idle = new Vector2(100, 100));
        var attacker = s.AddBot(Vector3.Zero);
        // The hit box is centred at z = 6 with radius 4 and reaches z = 10; the victim's capsule
        // begins at z = 5, so they overlap. The attacker's own capsule reaches z = 4 and overlaps
        // too, yet it must not be hit.
        var victim = s.AddBot(new Vector3(0, 0, 9));
        s.Start();
        s.Frames(3);
        var box = CharacterScene.Model(attacker).attack!.Object;
        attacker.AniEvent_ApplyDamage();
        // In a minigame without hits the box is not even shown.
        Assert.Equal(hits, box.ActiveSelf);
        // 3 frames are 0.06 s, within the tenth that the box stays on; 5 more bring it to 0.16 s,
        // when it must be off.
        s.Frames(3);
        Assert.Equal(hits, victim.isDamaged);
        Assert.False(attacker.isDamaged);
        if (hits) Assert.Same(attacker, victim.charAttacker);
        s.Seconds(0.1f);
        Assert.False(box.ActiveSelf);
    }

    [Fact]
    public void A_character_falling_into_water_drowns_through_the_trigger()
    {
        using var s = new CharacterScene();
        // The zone fills y = 0 to 10 above the ground. From 30 units up, at a gravity of 80, the
        // fall to its surface takes about 0.7 s, within the second that is run.
        var water = Zone<Collider_KillChar>(s, new Vector3(300, 5, 0), new Vector3(40, 10, 40));
        water.colliderKillChar = ColliderKillChar.Water;
        var bot = s.AddBot(new Vector3(300, 30, 0));
        s.Start();
        s.Seconds(1f);
        Assert.False(bot.isAlive);
        Assert.Equal(ColliderKillChar.Water, bot.colliderKillChar);
        Assert.Equal(Char_State.Death, bot.state_Apply);
    }

    [Fact]
    public void Checkpoints_camera_zones_and_balloons_answer_only_whom_they_should()
    {
        using var s = new CharacterScene(Minigame.HitAndRun);
        Rig rig;
        using (s.Game.World.BeginBuild()) rig = new SceneObject("Rig").AddComponent<Rig>();
        var player = s.AddPlayer(Vector3.Zero);
        var bot = s.AddBot(new Vector3(20, 0, 0));
        // Far from both characters, so physics adds no contacts to the calls made by hand.
        var far = new Vector3(5000, 0, 0);
        var camera = Zone<Collider_ChangeCamera>(s, far, Vector3.One);
        var checkpoint = Zone<Collider_Checkpoint>(s, far, Vector3.One);
        var balloon = Zone<Collider_Balloon>(s, far, Vector3.One);
        camera.idStateCamera = 3;
        checkpoint.idCheckpoint = 4;

        camera.OnTriggerEnter(bot.myCollider!);
        Assert.Equal(0, rig.state);
        camera.OnTriggerEnter(player.myCollider!);
        Assert.Equal(3, rig.state);

        var botBox = CharacterScene.Model(bot).attack!.Object.GetComponent<Collider>()!;
        balloon.OnTriggerEnter(bot.myCollider!);
        balloon.OnTriggerEnter(botBox);
        // Two touches, by the body and then by the hit box, leave a single entry.
        Assert.Equal(new Character[] { bot }, s.Manager.burst);

        bot.Enter_Die(ColliderKillChar.Bomb);
        // A dead bot's hit box bursts nothing, and its body takes no checkpoint, so idCheckpoint
        // stays at -1.
        balloon.OnTriggerEnter(botBox);
        checkpoint.OnTriggerEnter(bot.myCollider!);
        Assert.Single(s.Manager.burst);
        Assert.Equal(-1, bot.idCheckpoint);
        checkpoint.OnTriggerEnter(player.myCollider!);
        Assert.Equal(4, player.idCheckpoint);
    }
}
