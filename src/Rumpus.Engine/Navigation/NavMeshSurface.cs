using Rumpus.Engine.Rendering;
namespace Rumpus.Engine.Navigation;

/// <summary>
/// Per-scene navigation settings. Bakes the world's grid when the scene starts from the given
/// boxes plus, with <see cref="CollectFromScene"/>, every active <see cref="INavWalkable"/> and
/// <see cref="INavBlocker"/> component.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    private readonly List<INavWalkable> _foundWalkables = new();
    private readonly List<INavBlocker> _foundBlockers = new();

    public float CellSize { get; set; } = 2f;
    public float StepHeight { get; set; } = 3f;
    public float AgentRadius { get; set; }
    public float AgentHeight { get; set; } = 12f;

    /// <summary>Walkable boxes given by the scene's builder.</summary>
    public List<Bounds> Walkables { get; } = new();

    /// <summary>Blocking boxes given by the scene's builder.</summary>
    public List<Bounds> Blockers { get; } = new();

    public bool CollectFromScene { get; set; } = true;

    public NavGridSettings Settings => new()
    {
        CellSize = CellSize,
        StepHeight = StepHeight,
        AgentRadius = AgentRadius,
        AgentHeight = AgentHeight,
    };

    public override void OnEnable() => World.GetOrAddSystem<NavMeshSystem>().Register(this);

    public override void OnDisable() => World.GetSystem<NavMeshSystem>()?.Unregister(this);

    /// <summary>Bakes now and installs the grid (after moving level pieces, say).</summary>
    public NavGrid Bake()
    {
        var grid = BakeGrid();
        World.GetOrAddSystem<NavMeshSystem>().SetGrid(grid);
        return grid;
    }

    internal NavGrid BakeGrid()
    {
        var walkables = new List<Bounds>(Walkables);
        var blockers = new List<Bounds>(Blockers);
        if (CollectFromScene)
        {
            _foundWalkables.Clear();
            _foundBlockers.Clear();
            World.FindObjectsOfType(_foundWalkables);
            World.FindObjectsOfType(_foundBlockers);
            for (int i = 0; i < _foundWalkables.Count; i++)
                if (IsOn(_foundWalkables[i])) walkables.Add(_foundWalkables[i].WalkableBounds);
            for (int i = 0; i < _foundBlockers.Count; i++)
                if (IsOn(_foundBlockers[i])) blockers.Add(_foundBlockers[i].BlockingBounds);
        }
        return NavGridBaker.Bake(walkables, blockers, Settings);
    }

    private static bool IsOn(object source) => source switch
    {
        Collider c => c.IsNavigationSurface,
        Behaviour b => b.Enabled,
        _ => true,
    };
}
