namespace Rumpus.Engine.Navigation;

/// <summary>How a navigation grid is baked. Defaults fit the game's scale (characters ~12 tall, 8 wide).</summary>
public sealed record NavGridSettings
{
    /// <summary>Side of one square cell in world units.</summary>
    public float CellSize { get; init; } = 2f;

    /// <summary>Largest height difference an agent climbs or drops between neighbouring cells.</summary>
    public float StepHeight { get; init; } = 3f;

    /// <summary>Walkable cells keep this distance from edges, blockers and carved obstacles.</summary>
    public float AgentRadius { get; init; } = 0f;

    /// <summary>Head room an agent needs above a surface; blockers inside it block the cell.</summary>
    public float AgentHeight { get; init; } = 12f;

    /// <summary>Most cells a grid may hold; a larger area is baked with coarser cells.</summary>
    public int MaxCells { get; init; } = 1 << 20;
}
