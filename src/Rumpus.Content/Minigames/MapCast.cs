using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames;

/// <summary>What a map takes from its scene: the templates of the bots and of their name tags (none for a picture).</summary>
public sealed record MapCast(Prefab<AIBot>? Bot, Prefab<Behaviour>? Indicator)
{
    /// <summary>A map built for a picture or a test: no bots are made on demand, no name tags.</summary>
    public static readonly MapCast None = new(null, null);
}
