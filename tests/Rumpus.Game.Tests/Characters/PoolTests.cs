/*
 * Checks how short-lived objects are reused or retired: the tagged pool, the manager's list of hit
 * effects, the timer in DestroyObj and the settling of a coin. Each test makes its own
 * CharacterScene, sets up the objects it needs and steps time past a limit to see what happened to
 * them. Objects added straight to the world are created inside a BeginBuild scope, with their
 * fields set before the scope closes.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Characters;

public class PoolTests
{
    /// <summary>
    /// Counts the pool's spawn notifications, which shows whether a recycled object is told again
    /// that it has been spawned.
    /// </summary>
    private sealed class Counter : Behaviour, IObjectPooler
    {
        public int spawns;
        public void OnSpawnPool() => spawns++;
    }

    [Fact]
    public void A_full_pool_hands_out_its_oldest_object_again()
    {
        using var s = new CharacterScene();
        Zorvik_ObjectPooler pooler;
        using (s.Game.World.BeginBuild())
        {
            pooler = new SceneObject("Pooler").AddComponent<Zorvik_ObjectPooler>();
            var smoke = new Prefab<Transform>("Smoke", () => new SceneObject("Smoke").AddComponent<Counter>().Transform);
            pooler.pools.Add(new Zorvik_ObjectPooler.pool { tag = "SmokeEffect", prefab = smoke, size = 3 });
            // Repeats the tag on purpose: this must log an error naming it, and must not add three
            // more objects to the pool.
            pooler.pools.Add(new Zorvik_ObjectPooler.pool { tag = "SmokeEffect", prefab = smoke, size = 3 });
        }
        s.Frames(1);
        Assert.Same(pooler, Zorvik_ObjectPooler.instance);
        Assert.Contains(s.Log.Errors, e => e.Contains("'SmokeEffect'"));
        var spawned = new List<SceneObject>();
        // With a size of 3, spawns 0, 1 and 2 use up the pool and spawn 3 gets the object of spawn
        // 0 back, moved to (3, 0, 0) although it was still active.
        for (int i = 0; i < 4; i++)
            spawned.Add(pooler.SpawnFromPool("SmokeEffect", new Vector3(i, 0, 0), Quaternion.Identity, new Vector3(2))!);
        Assert.Same(spawned[0], spawned[3]);
        Assert.Equal(3, spawned.Distinct().Count());
        Assert.Equal(new Vector3(3, 0, 0), spawned[3].Transform.Position);
        Assert.Equal(new Vector3(2), spawned[3].Transform.LocalScale);
        Assert.True(spawned[1].ActiveSelf);
        // Spawned at i = 0 and again at i = 3, so it was notified twice.
        Assert.Equal(2, spawned[0].GetComponent<Counter>()!.spawns);

        // An unknown tag gives null and a logged error rather than an exception, so callers have
        // to check the result.
        Assert.Null(pooler.SpawnFromPool("Nope", Vector3.Zero, Quaternion.Identity, Vector3.One));
        Assert.Contains(s.Log.Errors, e => e.StartsWith("error") && e.Contains("'Nope'"));
    }

    [Fact]
    public void Hit_effects_reuse_the_first_idle_one_and_grow_only_when_all_are_busy()
    {
        using var s = new CharacterScene(design: m => m.prefab_EffectDamaged = new Prefab<Transform>("Hit", () =>
        {
            var obj = new SceneObject("Hit");
            var timer = obj.AddComponent<DestroyObj>();
            // The effect must switch itself off, not be destroyed, or the list would have no idle
            // object to reuse.
            timer.isDisable = true;
            timer.lifeTime = 0.3f;
            return obj.Transform;
        }));
        var effects = s.Manager.list_EffectsDamaged;
        s.Manager.Create_EffectDamaged(new Vector3(1, 0, 0));
        s.Manager.Create_EffectDamaged(new Vector3(2, 0, 0));
        Assert.Equal(2, effects.Count);
        // Passes the 0.3 s lifetime, so both effects are idle and the next hit should take the one
        // at index 0 instead of adding a third.
        s.Seconds(0.34f);
        Assert.All(effects, e => Assert.False(e.ActiveSelf));
        s.Manager.Create_EffectDamaged(new Vector3(3, 0, 0));
        Assert.Equal(2, effects.Count);
        Assert.True(effects[0].ActiveSelf);
        Assert.Equal(new Vector3(3, 0, 0), effects[0].Transform.Position);
    }

    [Theory]
    [InlineData(true, false)]   // disable rule
    [InlineData(false, true)]   // destroy rule
    public void DestroyObj_without_a_canvas_group_falls_back_to_its_timer(bool isDisable, bool destroyed)
    {
        using var s = new CharacterScene();
        SceneObject obj;
        using (s.Game.World.BeginBuild())
        {
            obj = new SceneObject("Fx");
            var d = obj.AddComponent<DestroyObj>();
            // Asks for a fade although the object has no canvas group; the lifetime alone must
            // then end it.
            d.isFadeOut = true;
            d.isDisable = isDisable;
            d.lifeTime = 0.2f;
        }
        s.Seconds(0.1f);
        Assert.True(obj.ActiveSelf && !obj.IsDestroyed);
        // Brings the total to 0.24 s, past the 0.2 s lifetime. The first check at 0.1 s showed
        // that the object does not end early.
        s.Seconds(0.14f);
        Assert.Equal(destroyed, obj.IsDestroyed);
        Assert.False(obj.ActiveSelf && !obj.IsDestroyed);
    }

    [Fact]
    public void A_coin_falls_straight_and_settles_after_two_seconds()
    {
        using var s = new CharacterScene();
        Coin_Behaviour coin;
        using (s.Game.World.BeginBuild())
        {
            var obj = new SceneObject("Coin");
            obj.Transform.Position = new Vector3(0, 500, 0);
            coin = obj.AddComponent<Coin_Behaviour>();
            coin.rb = obj.AddComponent<Rigidbody>();
            // With gravity off, the fall speed measured below can come only from the coin's own
            // spdFall.
            coin.rb.UseGravity = false;
            obj.AddComponent<SphereCollider>().Radius = 1f;
            coin.spdFall = 50f;
        }
        s.Frames(1);
        // Starts with sideways motion, so the test can see Start_Kine's fall replace the Z speed
        // of 7 with 0 and set Y to -50.
        coin.rb!.Velocity = new Vector3(3, 0, 7);
        coin.Start_Kine();
        s.Frames(3);
        Assert.Equal(-50f, coin.rb.Velocity.Y, 1);
        Assert.Equal(0f, coin.rb.Velocity.Z, 3);
        s.Seconds(2f);
        Assert.True(coin.rb.IsKinematic);
    }
}
