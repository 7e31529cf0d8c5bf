/*
 * Prints where the monster's hand and head are at ten points of the Hit clip, for reading swing
 * timings off the test output. It asserts nothing, so only an exception can fail it.
 */
using Rumpus.Content.Minigames.GhostChaser;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Xunit.Abstractions;

namespace Rumpus.Content.Tests.Minigames.GhostChaser;

public class ProbeTests(ITestOutputHelper o)
{
    [Fact]
    public void Probe()
    {
        var world = new World(1);
        GhostChaser_BossAnimEventHolder.Make(out var relay);
        world.Tick(0);
        var anim = relay.GetComponent<Animator>()!;
        var hand = relay.colHandAttack!.Transform;
        // The points lie closest together from 0.42 to 0.6 of the clip.
        foreach (float t in new[] { 0f, 0.2f, 0.42f, 0.48f, 0.52f, 0.55f, 0.6f, 0.7f, 0.72f, 0.8f })
        {
            anim.Play("Hit", 0, t);
            // Play alone does not pose the rig; this tiny step does.
            anim.Evaluate(0.0001f);
            o.WriteLine($"t {t:0.00}: hand {hand.Position} head {anim.Rig!.Bone("Head")!.Position}");
        }
    }
}

internal static class GhostChaser_BossAnimEventHolder
{
    public static void Make(out Rumpus.Game.GhostChaser_BossAnimEvent relay) =>
        relay = GhostChaserMonsterPrefab.Create(GhostChaserMonsterLook.All[0]);
}
