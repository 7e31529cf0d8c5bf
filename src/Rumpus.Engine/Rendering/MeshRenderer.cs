namespace Rumpus.Engine.Rendering;

/// <summary>Draws a mesh with this renderer's own material at the object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Behaviour
{
    private Material _material = new();

    public Mesh? Mesh { get; set; }

    /// <summary>This renderer's own material instance; tinting it changes only this renderer.</summary>
    public Material Material
    {
        get => _material;
        set => _material = value ?? new Material();
    }

    public override void OnEnable() => RenderRegistry.Of(World).Renderers.Add(this);

    public override void OnDisable() => RenderRegistry.Of(World).Renderers.Remove(this);
}
