namespace Rumpus.Engine.Effects;

/// <summary>
/// The world's active effects the backend draws in its 3D pass, kept by their OnEnable/OnDisable,
/// and the effect pictures shared by them.
/// </summary>
internal sealed class EffectRegistry : IWorldSystem
{
    public readonly List<ParticleSystem> Particles = new();
    public readonly List<WorldSprite> Sprites = new();

    public static EffectRegistry Of(World world) => world.GetOrAddSystem<EffectRegistry>();
}
