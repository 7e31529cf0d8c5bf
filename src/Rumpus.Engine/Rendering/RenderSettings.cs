using System.Numerics;

namespace Rumpus.Engine.Rendering;

/// <summary>
/// The look of the current scene: fog, ambient and one directional light, clear colour.
/// One per world; back to the defaults when a scene unloads, so each scene builder sets its own.
/// </summary>
public sealed class RenderSettings : IWorldSystem
{
    /// <summary>The settings of <see cref="World.Current"/>.</summary>
    public static RenderSettings Current => Of(World.Current);

    public static RenderSettings Of(World world) => world.GetOrAddSystem<RenderSettings>();

    void IWorldSystem.SceneUnloading(string oldScene) => Reset();

    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; } = new(0.75f, 0.85f, 0.95f);
    /// <summary>Distance from the camera where fog begins, in world units.</summary>
    public float FogStart { get; set; } = 150f;
    /// <summary>Distance where fog hides everything.</summary>
    public float FogEnd { get; set; } = 600f;
    public Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.55f);
    private Vector3 _lightDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.55f));
    /// <summary>The direction the light travels (from the sun toward the ground); stored normalised.</summary>
    public Vector3 LightDirection
    {
        get => _lightDirection;
        set => _lightDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : _lightDirection;
    }
    public Color LightColor { get; set; } = new(1f, 0.97f, 0.9f);
    public Color ClearColor { get; set; } = new(0.55f, 0.78f, 0.95f);

    /// <summary>Back to the defaults (a scene builder calls this before setting its own look).</summary>
    public void Reset()
    {
        var d = new RenderSettings();
        FogEnabled = d.FogEnabled; FogColor = d.FogColor; FogStart = d.FogStart; FogEnd = d.FogEnd;
        AmbientColor = d.AmbientColor; _lightDirection = d._lightDirection; LightColor = d.LightColor; ClearColor = d.ClearColor;
    }
}
