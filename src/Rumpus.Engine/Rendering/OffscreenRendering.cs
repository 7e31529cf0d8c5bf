namespace Rumpus.Engine.Rendering;

/// <summary>Draws a small 3D scene into a texture kept on the CPU (skin icons, thumbnails).</summary>
public interface IOffscreenRenderer
{
    /// <summary>
    /// Draws the mesh renderers under <paramref name="root"/> (the root itself may be inactive, so it stays
    /// out of the main view; inactive children are skipped) as seen by <paramref name="view"/>, whose
    /// screen size is the texture size.
    /// </summary>
    Texture Render(Transform root, CameraView view, Color background, RenderSettings lighting);
}

/// <summary>Backend services for content code; null when running headless.</summary>
public static class Graphics
{
    /// <summary>Set by the window backend; headless runs leave it null and use placeholder art.</summary>
    public static IOffscreenRenderer? Offscreen { get; set; }
}
