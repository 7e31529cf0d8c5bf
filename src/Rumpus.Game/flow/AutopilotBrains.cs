using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>
/// The autopilot's steering per minigame, registered on the world by each minigame's scene. A
/// brain plays one step of a running match and answers whether it steered; a minigame without
/// one gets the plain run-ahead.
/// </summary>
public sealed class AutopilotBrains : IWorldSystem
{
    private readonly Dictionary<Minigame, Func<Autopilot, bool>> _brains = new();

    public static AutopilotBrains Of(World world) => world.GetOrAddSystem<AutopilotBrains>();

    public void Register(Minigame minigame, Func<Autopilot, bool> brain) => _brains[minigame] = brain;

    public Func<Autopilot, bool>? For(Minigame minigame) => _brains.GetValueOrDefault(minigame);
}
