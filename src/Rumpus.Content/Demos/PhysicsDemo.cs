/*
 * Builds a floor with three trigger pads and a spawner that keeps dropping bodies over them.
 * DropSpawner creates bodies until it has 24, then moves the oldest back to the top, so the
 * scene's load stays bounded. TriggerLight on each pad counts enter and exit events and recolours
 * the pad from that count. The two meet only through the physics engine's trigger callbacks.
 */
using System.Numerics;
using Rumpus.Engine;

using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Demos;

/// <summary>Boxes and balls rain onto a floor past trigger pads that light up while something is inside.</summary>
public static class PhysicsDemo
{
    public const string Name = "Demo_Physics";

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        SceneShell.Camera(world, new Vector3(0f, 70f, -110f), new Vector3(0f, 10f, 0f), Color.FromBytes(150, 205, 255));
        Physics.Gravity = new Vector3(0f, -80f, 0f);
        var floor = DemoHelpers.Solid("Floor", MeshFactory.Box(new Vector3(140f, 2f, 140f)), Color.FromBytes(120, 200, 110), new Vector3(0f, -1f, 0f), outline: false);
        floor.Object.AddComponent<BoxCollider>().Size = new Vector3(140f, 2f, 140f);
        for (int i = 0; i < 3; i++)
        {
            // Pads centre on x = -40, 0 and 40 and are 30 wide, covering -55 to 55 with gaps of
            // 10.
            var pad = DemoHelpers.Solid($"Pad{i}", MeshFactory.Box(new Vector3(30f, 1f, 30f)), Color.FromBytes(90, 90, 120), new Vector3(-40f + i * 40f, 0.5f, 0f), outline: false);
            var trigger = pad.Object.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(30f, 12f, 30f);
            // Relative to the pad at y = 0.5, so the trigger reaches from 0.5 to 12.5 and catches
            // bodies resting on top of the pad.
            trigger.Center = new Vector3(0f, 6f, 0f);
            trigger.IsTrigger = true;
            pad.Object.AddComponent<TriggerLight>().Renderer = pad;
        }
        new SceneObject("Spawner").AddComponent<DropSpawner>();
        DemoHelpers.Caption("Physics: triggers light up");
    }
}

/// <summary>Drops a box or a ball every half second, recycling the oldest.</summary>
public sealed class DropSpawner : Behaviour
{
    private static readonly Color[] Palette =
    {
        Color.FromBytes(255, 110, 90), Color.FromBytes(90, 170, 255), Color.FromBytes(255, 200, 60),
        Color.FromBytes(150, 100, 240), Color.FromBytes(80, 210, 160), Color.FromBytes(255, 140, 200),
    };

    /// <summary>
    /// Ordered by last drop, oldest first; recycling relies on this.
    /// </summary>
    private readonly List<Rigidbody> _bodies = new();
    /// <summary>
    /// Zero at the start, so the first drop comes on the first update.
    /// </summary>
    private float _next;

    public override void Update()
    {
        if (Time.GameTime < _next) return;
        _next = Time.GameTime + 0.5f;
        Rigidbody body;
        // At two drops a second the pool fills in about 12 s, and from then on each body returns
        // after about as long.
        if (_bodies.Count < 24)
        {
            // Odd counts give balls. The palette has an even length, so its odd entries always go
            // to balls and its even ones to boxes.
            bool ball = _bodies.Count % 2 == 1;
            var color = Palette[_bodies.Count % Palette.Length];
            var r = DemoHelpers.Solid("Drop", ball ? MeshFactory.Sphere(4f, 16, 10) : MeshFactory.Box(new Vector3(8f, 8f, 8f)), color, Vector3.Zero);
            if (ball) r.Object.AddComponent<SphereCollider>().Radius = 4f;
            else r.Object.AddComponent<BoxCollider>().Size = new Vector3(8f, 8f, 8f);
            body = r.Object.AddComponent<Rigidbody>();
            body.Mass = 2f;
            _bodies.Add(body);
        }
        else
        {
            body = _bodies[0];
            _bodies.RemoveAt(0);
            // Moving it to the end keeps index 0 the oldest.
            _bodies.Add(body);
            // Without this the body would start its new fall with the speed it had when taken.
            body.Velocity = Vector3.Zero;
        }
        // Places new and recycled bodies alike. The x range equals the pads' full reach, while z
        // goes 10 past their edges, so some drops miss.
        body.Transform.Position = new Vector3(GameRandom.Range(-55f, 55f), 80f, GameRandom.Range(-25f, 25f));
    }
}

/// <summary>Glows while any body is inside its trigger.</summary>
public sealed class TriggerLight : Behaviour
{
    public MeshRenderer? Renderer;
    /// <summary>
    /// A count, not a flag: with two bodies inside, one leaving gives 1 and the pad stays lit.
    /// </summary>
    private int _inside;

    public override void OnTriggerEnter(Collider other) => Set(++_inside);
    public override void OnTriggerExit(Collider other) => Set(--_inside);

    private void Set(int inside)
    {
        if (Renderer is null) return;
        // The unlit colour repeats the one the pad is built with, so an emptied pad looks as it
        // did at first; change both together.
        Renderer.Material.Color = inside > 0 ? Color.FromBytes(255, 210, 60) : Color.FromBytes(90, 90, 120);
    }
}
