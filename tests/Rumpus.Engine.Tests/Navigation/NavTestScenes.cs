/*
 * Builds the simple floors, walls, settings and baked grids that navigation tests share, and
 * measures paths or advances a world for them. The helpers keep no state; Bake fills in no
 * blockers and the default Cells settings when those are left out.
 */
using System.Numerics;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Tests.Navigation;

/// <summary>Small floors and walls for the navigation tests; cells are 1 unit unless told.</summary>
internal static class NavTestScenes
{
    /// <summary>
    /// The slab is one unit thick and hangs below top, so top is the walking height.
    /// </summary>
    public static Bounds Floor(float sizeX, float sizeZ, float top = 0f) =>
        new(new Vector3(0, top - 1, 0), new Vector3(sizeX, top, sizeZ));

    public static Bounds Wall(float x0, float z0, float x1, float z1, float height = 5f) =>
        new(new Vector3(x0, 0, z0), new Vector3(x1, height, z1));

    public static NavGridSettings Cells(float cellSize = 1f, float radius = 0f, float step = 0.5f) =>
        new() { CellSize = cellSize, AgentRadius = radius, StepHeight = step, AgentHeight = 2f };

    public static NavGrid Bake(Bounds[] walkables, Bounds[]? blockers = null, NavGridSettings? settings = null) =>
        NavGridBaker.Bake(walkables, blockers ?? Array.Empty<Bounds>(), settings ?? Cells());

    /// <summary>A 20×20 floor with a wall across x 9..11 from z 0 to 15: the way round is past z 15.</summary>
    public static NavGrid FloorWithWall(bool closed = false) =>
        Bake(new[] { Floor(20, 20) }, new[] { Wall(9, 0, 11, closed ? 20 : 15) });

    /// <summary>
    /// The comparisons are strict, so a point exactly on an edge counts as outside.
    /// </summary>
    public static bool InsideXZ(Bounds b, Vector3 p) => p.X > b.Min.X && p.X < b.Max.X && p.Z > b.Min.Z && p.Z < b.Max.Z;

    public static float Length(IReadOnlyList<Vector3> path)
    {
        float total = 0;
        for (int i = 1; i < path.Count; i++) total += Vector3.Distance(path[i - 1], path[i]);
        return total;
    }

    public static void RunFor(World world, float seconds)
    {
        // A part step is rounded up: 0.05 seconds gives three ticks, at t 0, 0.02 and 0.04.
        for (float t = 0; t < seconds; t += 0.02f) world.Tick(0.02);
    }
}
