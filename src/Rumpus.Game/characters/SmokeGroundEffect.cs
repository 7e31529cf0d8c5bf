/*
 * Plays the assigned particles each time the pool reports a spawn; a null particleSmoke is
 * skipped.
 */
using Rumpus.Engine;
using Rumpus.Engine.Effects;

namespace Rumpus.Game;

/// <summary>A pooled smoke puff.</summary>
public sealed class SmokeGroundEffect : Behaviour, IObjectPooler
{
    public ParticleSystem? particleSmoke;

    public void OnSpawnPool() => particleSmoke?.Play();
}
