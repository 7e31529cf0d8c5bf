namespace Rumpus.Engine.Rendering;

/// <summary>
/// The world's drawable components that are active and enabled, kept up to date by their
/// OnEnable/OnDisable so the backend never walks the scene graph.
/// </summary>
internal sealed class RenderRegistry : IWorldSystem
{
    public readonly List<MeshRenderer> Renderers = new();
    public readonly List<InstancedRenderer> Instanced = new();
    public readonly List<Camera> Cameras = new();
    public readonly List<BlobShadow> Shadows = new();
    public readonly List<WorldText> Texts = new();

    public static RenderRegistry Of(World world) => world.GetOrAddSystem<RenderRegistry>();
}
