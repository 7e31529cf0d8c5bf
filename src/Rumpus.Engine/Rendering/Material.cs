namespace Rumpus.Engine.Rendering;

/// <summary>How one renderer looks. Each renderer owns its instance, so tinting one never tints another.</summary>
public sealed class Material
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Multiplied with <see cref="Color"/>; null draws the colour alone.</summary>
    public Texture? Texture { get; set; }
    /// <summary>Added after lighting; black means none.</summary>
    public Color Emission { get; set; } = Color.Black;
    /// <summary>Skips lighting (sprites, effects, shadows); fog still applies.</summary>
    public bool Unlit { get; set; }
    /// <summary>Draws a dark inverted-hull outline around the mesh (opaque meshes only).</summary>
    public bool Outline { get; set; }
    public Color OutlineColor { get; set; } = new(0.08f, 0.06f, 0.1f);
    /// <summary>Outline thickness in pixels of a 960-pixel-high screen (scaled with the window).</summary>
    public float OutlineWidth { get; set; } = 2f;
    /// <summary>Adds a rim light; meant for characters (on large floors it whitens grazing angles).</summary>
    public bool Rim { get; set; }
    /// <summary>Opacity multiplied with the colour's alpha; below 1 the mesh is drawn blended, back to front.</summary>
    public float Alpha { get; set; } = 1f;

    public bool IsTransparent => Alpha * Color.A < 0.999f;

    public Material() { }

    public Material(Color color) { Color = color; }

    /// <summary>A copy sharing the texture, for giving another renderer its own instance.</summary>
    public Material Clone() => (Material)MemberwiseClone();
}
