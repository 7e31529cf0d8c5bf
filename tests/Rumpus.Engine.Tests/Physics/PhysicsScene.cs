/*
 * Sets up a world with physics for tests and records trigger calls. A test makes a PhysicsScene,
 * adds objects through its builders, then calls Steps to advance time. The builders flush the
 * world's pending work before returning, so tests can query a new collider without a step.
 * TriggerLog is attached to an object through On and collects names in the order the calls arrive.
 */
using System.Numerics;
using Rumpus.Engine;

// Not "...Tests.Physics": a namespace of that name would hide the Physics class from every test namespace beside it.
namespace Rumpus.Engine.Tests.PhysicsSystem;

/// <summary>A headless world with physics and small builders for bodies and colliders.</summary>
internal sealed class PhysicsScene
{
    /// <summary>
    /// Seconds per tick. The tests' expected speeds and distances are worked out from this value,
    /// so changing it breaks them.
    /// </summary>
    public const float Step = 0.02f;

    public PhysicsScene(int seed = 1, Vector3? gravity = null)
    {
        World = new World(seed);
        Physics = PhysicsWorld.Of(World);
        Physics.Gravity = gravity ?? new Vector3(0, -10, 0);
    }

    public World World { get; }
    public PhysicsWorld Physics { get; }

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) World.Tick(Step);
    }

    /// <summary>
    /// Adds a collider without a Rigidbody. Spheres take their diameter from size.X; capsules take
    /// the diameter from size.X and the full height from size.Y, so the other parts of size are
    /// ignored for them.
    /// </summary>
    public T Box<T>(string name, Vector3 position, Vector3 size, Transform? parent = null) where T : Collider, new()
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = position;
        var c = obj.AddComponent<T>();
        if (c is BoxCollider box) box.Size = size;
        if (c is SphereCollider sphere) sphere.Radius = size.X / 2;
        if (c is CapsuleCollider capsule) { capsule.Radius = size.X / 2; capsule.Height = size.Y; }
        World.FlushPending();
        return c;
    }

    public BoxCollider StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var box = Box<BoxCollider>(name, position, size);
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Reads size as Box does, but puts a Rigidbody on the same object, and sets the trigger flag
    /// before the flush rather than after it.
    /// </summary>
    public Rigidbody Body<T>(string name, Vector3 position, Vector3 size, bool kinematic = false, bool trigger = false,
        float mass = 1) where T : Collider, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var rb = obj.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.Mass = mass;
        var c = obj.AddComponent<T>();
        c.IsTrigger = trigger;
        if (c is BoxCollider box) box.Size = size;
        if (c is SphereCollider sphere) sphere.Radius = size.X / 2;
        if (c is CapsuleCollider capsule) { capsule.Radius = size.X / 2; capsule.Height = size.Y; }
        World.FlushPending();
        return rb;
    }

    public Rigidbody Ball(string name, Vector3 position, float diameter = 1, bool kinematic = false, bool trigger = false) =>
        Body<SphereCollider>(name, position, new Vector3(diameter), kinematic, trigger);

    /// <summary>
    /// The box is 1 high and centred at y -0.5, so its top face lies at y 0 and a ball of diameter
    /// 1 rests at y 0.5.
    /// </summary>
    public BoxCollider Ground(float size = 40) => StaticBox("Ground", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));
}

/// <summary>Writes every trigger call it hears, as "enter Name" or "exit Name".</summary>
internal sealed class TriggerLog : Behaviour
{
    public readonly List<string> Calls = new();

    public override void OnTriggerEnter(Collider other) => Calls.Add("enter " + other.Object.Name);
    public override void OnTriggerExit(Collider other) => Calls.Add("exit " + other.Object.Name);

    /// <summary>
    /// Calls made before the log is attached are not in it, so attach it before the steps under
    /// test.
    /// </summary>
    public static TriggerLog On(Component c)
    {
        var log = c.Object.AddComponent<TriggerLog>();
        c.World.FlushPending();
        return log;
    }
}
