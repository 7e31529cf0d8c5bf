using Rumpus.Engine.Rendering;
namespace Rumpus.Engine.Navigation;

/// <summary>Entry point to the navigation grid of the current world.</summary>
public static class NavMesh
{
    /// <summary>The grid of <see cref="World.Current"/>, or null when none is baked.</summary>
    public static NavGrid? Current => World.HasCurrent ? For(World.Current) : null;

    public static NavGrid? For(World world) => world.GetSystem<NavMeshSystem>()?.Grid;

    /// <summary>Bakes a grid from walkable boxes (and blocking ones) and makes it the current world's grid.</summary>
    public static NavGrid Bake(IEnumerable<Bounds> walkables, IEnumerable<Bounds>? blockers = null, NavGridSettings? settings = null)
    {
        var grid = NavGridBaker.Bake(walkables.ToList(), blockers?.ToList() ?? new List<Bounds>(), settings ?? new NavGridSettings());
        World.Current.GetOrAddSystem<NavMeshSystem>().SetGrid(grid);
        return grid;
    }
}
