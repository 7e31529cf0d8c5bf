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

    /// <summary>False once the window that owns the renderer has closed: callers fall back to pictures drawn on the CPU.</summary>
    bool IsOpen { get; }
}
