using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>Counts the rewarded videos of a world that ended without paying (an error, or closed before the end), so a player brain can tell a refused offer.</summary>
public sealed class VideoRefusals : IWorldSystem
{
    public int Count { get; private set; }

    public static VideoRefusals Of(World world) => world.GetOrAddSystem<VideoRefusals>();

    internal void Add() => Count++;
}
