using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>A pooled smoke puff.</summary>
public sealed class SmokeGroundEffect : Behaviour, IObjectPooler
{
    public IPlayableEffect? particleSmoke;

    public void OnSpawnPool() => particleSmoke?.Play();
}
