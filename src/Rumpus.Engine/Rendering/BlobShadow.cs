namespace Rumpus.Engine.Rendering;

/// <summary>
/// A soft dark disc at the object's position (place it at a character's feet), lying in the object's
/// horizontal plane: flat unless the object is tilted (onto a slope, say).
/// </summary>
public sealed class BlobShadow : Behaviour
{
    /// <summary>Radius in world units, multiplied by the object's horizontal scale.</summary>
    public float Radius { get; set; } = 4f;

    /// <summary>Darkness at the centre, 0..1.</summary>
    public float Opacity { get; set; } = 0.4f;

    public override void OnEnable() => RenderRegistry.Of(World).Shadows.Add(this);

    public override void OnDisable() => RenderRegistry.Of(World).Shadows.Remove(this);
}
