namespace Rumpus.Game;

/// <summary>An object handed out by <see cref="Zorvik_ObjectPooler"/>; told each time it is spawned.</summary>
public interface IObjectPooler
{
    void OnSpawnPool();
}
