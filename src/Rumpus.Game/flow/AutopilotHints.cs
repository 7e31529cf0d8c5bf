using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>The world's awake, active and enabled autopilot hints, so the autopilot need not search the scene every frame.</summary>
public sealed class AutopilotHints : IWorldSystem
{
    private readonly List<AutopilotHint> _active = new();

    public IReadOnlyList<AutopilotHint> Active => _active;

    public static AutopilotHints Of(World world) => world.GetOrAddSystem<AutopilotHints>();

    internal void Add(AutopilotHint hint) => _active.Add(hint);

    internal void Remove(AutopilotHint hint) => _active.Remove(hint);
}
