using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Navigation;

/// <summary>
/// The navigation state of one world: its grid, the surface that bakes it, and the carving of
/// active obstacles, which is kept here so it survives a rebake and reaches a grid baked later.
/// </summary>
public sealed class NavMeshSystem : IWorldSystem
{
    private readonly Dictionary<int, Bounds> _carves = new();

    /// <summary>The enabled agents, for keeping the spaced ones apart.</summary>
    internal readonly List<NavMeshAgent> Agents = new();
    private NavGrid? _grid;
    private NavMeshSurface? _surface;
    private bool _bakePending;

    /// <summary>The world's grid, baked first if its surface is waiting; null when there is none.</summary>
    public NavGrid? Grid
    {
        get
        {
            if (_bakePending) BakeSurface();
            return _grid;
        }
    }

    /// <summary>Installs a grid (from a bake) and applies the active carving to it.</summary>
    public void SetGrid(NavGrid? grid)
    {
        _bakePending = false;
        _grid = grid;
        if (grid is null) return;
        foreach (var (id, bounds) in _carves) grid.Carve(id, bounds);
    }

    public void Carve(int obstacleId, Bounds bounds)
    {
        _carves[obstacleId] = bounds;
        _grid?.Carve(obstacleId, bounds);
    }

    public void Uncarve(int obstacleId)
    {
        if (_carves.Remove(obstacleId)) _grid?.Uncarve(obstacleId);
    }

    internal void Register(NavMeshSurface surface)
    {
        if (_surface != null && _surface != surface && _surface.IsActiveAndEnabled)
            Log.Warning($"Navigation: surface on '{surface.Object.Name}' replaces the one on '{_surface.Object.Name}'");
        _surface = surface;
        _bakePending = true;
    }

    internal void Unregister(NavMeshSurface surface)
    {
        if (_surface != surface) return;
        _surface = null;
        _bakePending = false;
    }

    void IWorldSystem.EarlyFrame(float unscaledDeltaTime)
    {
        if (_bakePending) BakeSurface();
    }

    void IWorldSystem.SceneUnloading(string oldScene)
    {
        _grid = null;
        _bakePending = false;
    }

    void IWorldSystem.SceneLoaded(string scene)
    {
        if (_bakePending) BakeSurface();
    }

    private void BakeSurface()
    {
        _bakePending = false;
        if (_surface is null) return;
        try { SetGrid(_surface.BakeGrid()); }
        catch (Exception ex) { Log.Exception($"Navigation bake of '{_surface.Object.Name}'", ex); }
    }
}
