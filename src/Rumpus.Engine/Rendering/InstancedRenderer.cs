using System.Numerics;

namespace Rumpus.Engine.Rendering;

/// <summary>
/// Draws one mesh many times in few calls (the blocks of a course, a burst of debris). Instances are
/// placed relative to this object and share its material, each with an optional tint. They are drawn
/// opaque and without outlines.
/// </summary>
public sealed class InstancedRenderer : Behaviour
{
    private Material _material = new();

    public Mesh? Mesh { get; set; }

    public Material Material
    {
        get => _material;
        set => _material = value ?? new Material();
    }

    /// <summary>Each instance's transform relative to this object.</summary>
    public List<Matrix4x4> Instances { get; } = new();

    /// <summary>Per-instance tints multiplied with the material colour; used only when there is one per instance.</summary>
    public List<Color> Tints { get; } = new();

    public override void OnEnable() => RenderRegistry.Of(World).Instanced.Add(this);

    public override void OnDisable() => RenderRegistry.Of(World).Instanced.Remove(this);
}
