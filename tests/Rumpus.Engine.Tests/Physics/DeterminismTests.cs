/*
 * Checks that a physics run depends on its seed and input alone. Run builds a fresh scene, pushes
 * bodies about for 300 steps and returns the final poses and trigger calls as one string, which
 * the test compares between equal and different seeds.
 */
using System.Numerics;
using System.Text;
using Rumpus.Engine;

namespace Rumpus.Engine.Tests.PhysicsSystem;

public class DeterminismTests
{
    // The solver numbers its shapes and bodies with process-wide counters, so the second world
    // gets other ids than the first: the results must not depend on them.
    [Fact]
    public void The_same_seed_and_input_give_bit_identical_runs_in_fresh_worlds()
    {
        string first = Run(seed: 7);
        string second = Run(seed: 7);
        string other = Run(seed: 8);

        // A third run with another seed shows that the string really varies, so the equality above
        // is not met by a constant result.
        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    private static string Run(int seed)
    {
        var scene = new PhysicsScene(seed);
        // Placement and pushes draw from the world's own generator, so adding or reordering a draw
        // changes what follows it.
        var random = scene.World.Random;
        scene.Ground(60);
        var zone = scene.StaticBox("Zone", new Vector3(0, 1, 0), new Vector3(6, 2, 6), trigger: true);
        var log = TriggerLog.On(zone);
        for (int i = 0; i < 12; i++)
            scene.StaticBox("Block" + i, new Vector3(random.Range(-15f, 15f), 1, random.Range(-15f, 15f)), new Vector3(2));

        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 6; i++)
        {
            var runner = scene.Body<CapsuleCollider>("Runner" + i, new Vector3(i * 3 - 8, 1, -5), new Vector3(1, 2, 1));
            runner.FreezeRotation = true;
            bodies.Add(runner);
        }
        for (int i = 0; i < 15; i++)
            bodies.Add(scene.Ball("Rock" + i, new Vector3(random.Range(-6f, 6f), 4 + i, random.Range(-6f, 6f)), 1.2f));

        for (int step = 0; step < 300; step++)
        {
            // The runners were added first and hold indices 0 to 5; the rocks after them get no
            // push.
            for (int i = 0; i < 6; i++)
                bodies[i].AddForce(new Vector3(random.Range(-40f, 40f), 0, random.Range(-40f, 40f)));
            scene.Steps(1);
        }

        var text = new StringBuilder();
        foreach (var rb in bodies)
        {
            var p = rb.Transform.Position;
            var q = rb.Transform.Rotation;
            // The raw bits are written, so a difference in the last bit of a float shows, which
            // rounded text could hide.
            foreach (float f in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W })
                text.Append(BitConverter.SingleToInt32Bits(f)).Append(' ');
        }
        text.AppendJoin(',', log.Calls);
        return text.ToString();
    }
}
