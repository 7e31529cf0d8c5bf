/*
 * Drives NavMeshAgent, NavMeshObstacle and NavMeshSurface together in a ticking world. BuildScene
 * makes a floor with a wall, the first tick bakes them into a grid, and agents then get
 * destinations and are moved by further ticks. Tests therefore tick once before calling
 * SetDestination or reading NavMesh.Current. The wall leaves a gap at z 15 to 20, and that gap is
 * the way between the two halves that the detour and obstacle tests use.
 */
using System.Numerics;
using Rumpus.Engine.Navigation;
using static Rumpus.Engine.Tests.Navigation.NavTestScenes;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// Reports its Box unchanged as walkable bounds, so a test gives world coordinates directly and
    /// the object's transform plays no part.
    /// </summary>
    private sealed class FloorPiece : Behaviour, INavWalkable
    {
        public Bounds Box;
        public Bounds WalkableBounds => Box;
    }

    private sealed class WallPiece : Behaviour, INavBlocker
    {
        public Bounds Box;
        public Bounds BlockingBounds => Box;
    }

    private static readonly Bounds WallBox = Wall(9, 0, 11, 15);

    // A 20×20 floor and the wall at x 9..11, z 0..15, found as scene components by the surface.
    private static void BuildLevel()
    {
        // This method also serves as the loader of a registered scene, so it has to create
        // everything the bake needs, including the surface itself.
        var surface = new SceneObject("surface").AddComponent<NavMeshSurface>();
        surface.CellSize = 1;
        surface.StepHeight = 0.5f;
        surface.AgentHeight = 2;
        new SceneObject("floor").AddComponent<FloorPiece>().Box = Floor(20, 20);
        new SceneObject("wall").AddComponent<WallPiece>().Box = WallBox;
    }

    private static World BuildScene()
    {
        var world = new World(3);
        using (world.BeginBuild()) BuildLevel();
        return world;
    }

    private static NavMeshAgent MakeAgent(Vector3 at, float speed = 5f)
    {
        var agent = new SceneObject("agent").AddComponent<NavMeshAgent>();
        agent.Transform.Position = at;
        agent.Speed = speed;
        return agent;
    }

    [Fact]
    public void Surface_bakes_from_scene_components_at_the_first_frame_or_when_its_scene_loads()
    {
        var world = BuildScene();
        world.Tick(0.02);
        AssertBaked(NavMesh.For(world));
        Assert.Same(NavMesh.For(world), NavMesh.Current);

        world.Scenes.Register("level", BuildLevel);
        var before = NavMesh.For(world);
        world.Scenes.Load("level");
        // Read straight after Load without a tick, so the new grid has to be baked while the scene
        // loads.
        var after = world.GetSystem<NavMeshSystem>()!.Grid;
        Assert.NotSame(before, after);
        AssertBaked(after);

        static void AssertBaked(NavGrid? grid)
        {
            Assert.NotNull(grid);
            // Cells are one unit wide from the origin, so (3, 3) is open floor and (9, 5) lies
            // inside the wall.
            Assert.True(grid!.IsWalkable(3, 3));
            Assert.False(grid.IsWalkable(9, 5));
        }
    }

    [Fact]
    public void Agent_walks_round_the_wall_to_its_target_facing_its_motion()
    {
        var world = BuildScene();
        var agent = MakeAgent(new Vector3(5, 0, 5));
        world.Tick(0.02);
        var target = new Vector3(15, 0, 5);
        Assert.True(agent.SetDestination(target));
        // The straight distance is 10, while the way over the wall's corners at z 15 is about 10.8
        // + 2 + 10.8 = 23.5, so a value above 20 shows that the detour is counted.
        Assert.True(agent.RemainingDistance > 20);

        bool enteredWall = false;
        bool facedMotion = true;
        // 500 ticks are 10 s, or up to 50 units at speed 5, so the limit only ends the loop if the
        // agent gets stuck.
        for (int i = 0; i < 500 && agent.RemainingDistance > 0; i++)
        {
            world.Tick(0.02);
            enteredWall |= InsideXZ(WallBox, agent.Transform.Position);
            var v = agent.Velocity;
            // The first 21 ticks and slow moments are left out, as the agent starts facing
            // elsewhere and needs time to turn. A dot product of 0.5 allows 60 degrees of lag in
            // corners.
            if (v.LengthSquared() > 1 && i > 20 && Vector3.Dot(Vector3.Normalize(v), agent.Transform.Forward) < 0.5f) facedMotion = false;
        }

        // The loop ends on the tick of arrival; one more tick lets Velocity settle to zero.
        world.Tick(0.02);

        Assert.False(enteredWall);
        Assert.True(facedMotion);
        Assert.True(Vector3.Distance(agent.Transform.Position, target) < 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
    }

    [Theory]
    [InlineData(2f, false)]  // cuts z 17..19 of the gap above the wall: a detour remains
    [InlineData(4f, true)]   // cuts z 15.5..19.5: the gap is closed
    public void Agent_replans_when_a_carving_obstacle_switches_on_in_its_way(float depth, bool closesGap)
    {
        var world = BuildScene();
        var agent = MakeAgent(new Vector3(2, 0, 18));
        var obstacleObject = new SceneObject("obstacle");
        obstacleObject.Transform.Position = new Vector3(10, 0, 17.5f + (closesGap ? 0 : 0.5f));
        var obstacle = obstacleObject.AddComponent<NavMeshObstacle>();
        obstacle.Size = new Vector3(2, 2, depth);
        // Switched off before the first tick, so neither the bake nor the first path knows of the
        // obstacle.
        obstacleObject.SetActive(false);
        world.Tick(0.02);
        var target = new Vector3(18, 0, 18);
        agent.SetDestination(target);
        Assert.Equal(2, agent.PathCorners.Count);   // straight along z 18 through the gap above the wall

        // At speed 5 this is about one unit of travel, so the agent is still well short of x 9
        // when the obstacle appears.
        RunFor(world, 0.2f);
        int version = NavMesh.Current!.Version;
        obstacleObject.SetActive(true);
        // The carve has to show in the version at once, with no tick after SetActive.
        Assert.True(NavMesh.Current.Version > version);

        var box = obstacle.WorldBounds;
        bool entered = false;
        // All 500 ticks run, with no early exit, because in the closed case the agent never
        // arrives.
        for (int i = 0; i < 500; i++)
        {
            world.Tick(0.02);
            entered |= InsideXZ(box, agent.Transform.Position) || InsideXZ(WallBox, agent.Transform.Position);
        }

        Assert.False(entered);
        Assert.Equal(closesGap, agent.IsPathPartial);
        if (!closesGap)
        {
            Assert.True(Vector3.Distance(agent.Transform.Position, target) < 0.01f);
            return;
        }
        // Walled off, it waits at the reachable point nearest the target, then goes once the way opens.
        Assert.True(agent.Transform.Position.X < 9);
        obstacleObject.SetActive(false);
        RunFor(world, 5);
        Assert.False(agent.IsPathPartial);
        Assert.True(Vector3.Distance(agent.Transform.Position, target) < 0.01f);
    }

    [Fact]
    public void Stopping_distance_and_stop_resume_hold_the_agent()
    {
        var world = BuildScene();
        var agent = MakeAgent(new Vector3(2, 0, 2), speed: 4);
        agent.StoppingDistance = 2;
        world.Tick(0.02);
        agent.SetDestination(new Vector3(2, 0, 12));

        RunFor(world, 1);
        // After 1 s at speed 4 the agent has covered at most 4 of its 10 units, so it is stopped
        // in mid-walk. Clearing the flag later resumes the same path without a new SetDestination.
        agent.IsStopped = true;
        var held = agent.Transform.Position;
        RunFor(world, 1);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.IsStopped = false;
        RunFor(world, 5);
        // The target is at z 12 and the stopping distance is 2, so the agent rests at z 10 with 2
        // units still remaining.
        Assert.Equal(10f, agent.Transform.Position.Z, 2);
        Assert.Equal(2f, agent.RemainingDistance, 2);

        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.True(agent.Warp(new Vector3(10, 3, 5)));   // inside the wall: lands beside it
        Assert.False(InsideXZ(WallBox, agent.Transform.Position));
        Assert.Equal(0f, agent.Transform.Position.Y);
    }

    [Fact]
    public void Spaced_agents_sent_to_one_point_stand_their_radii_apart_and_an_unspaced_one_walks_through()
    {
        var world = BuildScene();
        var a = MakeAgent(new Vector3(2, 0, 17));
        var b = MakeAgent(new Vector3(3, 0, 19));
        var c = MakeAgent(new Vector3(2, 0, 19));
        // Two radii of 1.5 ask for 3 units between a and b, and the check below allows 0.1 less. c
        // keeps its default and can stand on the meeting point itself.
        a.SeparationRadius = b.SeparationRadius = 1.5f;
        world.Tick(0.02);
        var meet = new Vector3(5, 0, 18);
        foreach (var agent in new[] { a, b, c }) agent.SetDestination(meet);
        RunFor(world, 3);

        Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) >= 2.9f, $"{a.Transform.Position} and {b.Transform.Position}");
        Assert.True(Vector3.Distance(c.Transform.Position, meet) < 0.1f, "an agent without a radius keeps no distance");
    }

    [Fact]
    public void A_push_toward_a_wall_is_dropped()
    {
        var world = BuildScene();
        // The agents stand 0.8 apart but want 3. Half of the missing 2.2 would push this one from
        // x 8.3 to 9.4, inside the wall that starts at x 9.
        var near = MakeAgent(new Vector3(8.3f, 0, 5));
        var other = MakeAgent(new Vector3(7.5f, 0, 5));
        near.SeparationRadius = other.SeparationRadius = 1.5f;
        RunFor(world, 1);
        Assert.False(InsideXZ(WallBox, near.Transform.Position));
        Assert.True(other.Transform.Position.X < 7.5f, "the other backs off its own half");
    }

    [Fact]
    public void Obstacle_frees_its_cells_when_disabled_and_overlapping_ones_keep_theirs()
    {
        var world = BuildScene();
        var a = new SceneObject("a").AddComponent<NavMeshObstacle>();
        a.Transform.Position = new Vector3(4, 0, 4);
        // Centred on (4, 4), this covers 2 to 6 on both axes and b covers 3 to 7. Cell (4, 4) lies
        // under both, cell (2, 2) under a alone.
        a.Size = new Vector3(4, 2, 4);
        var b = new SceneObject("b").AddComponent<NavMeshObstacle>();
        b.Transform.Position = new Vector3(5, 0, 5);
        b.Size = new Vector3(4, 2, 4);
        world.Tick(0.02);
        var grid = NavMesh.Current!;
        Assert.True(grid.IsCarved(4, 4));

        // Disabling, destroying and clearing Carve all free cells without a tick; a moved
        // transform, further down, is given a tick before it is checked.
        a.Enabled = false;
        Assert.True(grid.IsCarved(4, 4));
        Assert.False(grid.IsCarved(2, 2));
        SceneObject.DestroyImmediate(b.Object);
        Assert.False(grid.IsCarved(4, 4));

        a.Enabled = true;
        a.Transform.Position = new Vector3(14, 0, 17);
        world.Tick(0.02);
        Assert.False(grid.IsCarved(3, 3));
        Assert.True(grid.IsCarved(14, 17));
        a.Carve = false;
        Assert.False(grid.IsCarved(14, 17));
    }

    [Fact]
    public void Agent_without_a_grid_refuses_a_destination()
    {
        // This world has no surface, so no grid is ever baked.
        var world = new World(1);
        var agent = MakeAgent(Vector3.Zero);
        world.Tick(0.02);
        Assert.False(agent.SetDestination(Vector3.One));
        world.Tick(0.02);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
    }
}
