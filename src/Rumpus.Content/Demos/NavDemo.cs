/*
 * Builds a floor with two walls, a gate and a walking agent, all from code. The walls and the gate
 * carry carving obstacles, and a navigation surface is added after them. Patrol sits on the
 * walker: each frame it picks the corner to head for, hands it to the agent, and switches the gate
 * on or off when its timer is due, which changes the routes open to the agent.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Demos;

/// <summary>An agent walks between two corners around walls; a gate of carving obstacles opens and closes.</summary>
public static class NavDemo
{
    public const string Name = "Demo_Nav";

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        SceneShell.Camera(world, new Vector3(0f, 230f, -60f), new Vector3(0f, 0f, 0f), Color.FromBytes(150, 205, 255));
        var floor = DemoHelpers.Solid("Floor", MeshFactory.Box(new Vector3(120f, 2f, 120f)), Color.FromBytes(230, 220, 190), new Vector3(0f, -1f, 0f), outline: false);
        floor.Object.AddComponent<BoxCollider>().Size = new Vector3(120f, 2f, 120f);
        Wall(new Vector3(-20f, 6f, 0f), new Vector3(70f, 12f, 6f));
        Wall(new Vector3(35f, 6f, 25f), new Vector3(6f, 12f, 50f));
        // Spans x from 15 to 45, carrying on from the long wall's end at x = 15; closed, it leaves
        // a way round beyond x = 45.
        var gate = DemoHelpers.Solid("Gate", MeshFactory.Box(new Vector3(30f, 8f, 6f)), Color.FromBytes(240, 90, 90), new Vector3(30f, 4f, 0f));
        var obstacle = gate.Object.AddComponent<NavMeshObstacle>();
        obstacle.Size = new Vector3(30f, 8f, 6f);
        obstacle.Carve = true;
        new SceneObject("Navigation").AddComponent<NavMeshSurface>();

        var walker = DemoHelpers.Solid("Walker", MeshFactory.Capsule(3f, 12f, 12, 3), Color.FromBytes(80, 150, 255), new Vector3(-45f, 6f, -40f));
        var agent = walker.Object.AddComponent<NavMeshAgent>();
        agent.Speed = 35f;
        // Matches the height of 6 at which the walker is placed, while the patrol points lie at y
        // = 0.
        agent.BaseOffset = 6f;
        var patrol = walker.Object.AddComponent<Patrol>();
        patrol.Points = new[] { new Vector3(-45f, 0f, -40f), new Vector3(45f, 0f, 45f) };
        patrol.Gate = gate.Object;
        DemoHelpers.Caption("Navigation: the gate carves");
    }

    /// <summary>
    /// One size serves the mesh, the collider and the obstacle, so what is seen, hit and carved
    /// stays the same.
    /// </summary>
    private static void Wall(Vector3 at, Vector3 size)
    {
        var wall = DemoHelpers.Solid("Wall", MeshFactory.Box(size), Color.FromBytes(120, 110, 160), at);
        wall.Object.AddComponent<BoxCollider>().Size = size;
        var o = wall.Object.AddComponent<NavMeshObstacle>();
        o.Size = size;
        o.Carve = true;
    }
}

/// <summary>Walks its agent back and forth and toggles the gate every few seconds.</summary>
public sealed class Patrol : Behaviour
{
    public Vector3[] Points = [];
    /// <summary>
    /// May be null; the walker then patrols without toggling anything.
    /// </summary>
    public SceneObject? Gate;
    private int _target;
    private float _nextGate = 4f;

    public override void Update()
    {
        var agent = GetComponent<NavMeshAgent>();
        if (agent is null || Points.Length == 0) return;
        var flat = Transform.Position - Points[_target];
        // Height is dropped because the walker's centre rides about 6 above the points, which
        // alone would keep it outside the arrival distance of 4.
        flat.Y = 0;
        // The walker starts on point 0, so its first update already moves on to point 1; the
        // remainder leads back from the last point to the first.
        if (flat.Length() < 4f) _target = (_target + 1) % Points.Length;
        agent.SetDestination(Points[_target]);
        if (Gate != null && Time.GameTime >= _nextGate)
        {
            // Counted from now, so a late frame shifts later toggles instead of bunching them.
            _nextGate = Time.GameTime + 4f;
            Gate.SetActive(!Gate.ActiveSelf);
        }
    }
}
