/*
 * Turns an object tree into a CPU-side texture: Render gathers the tree's renderers, has the
 * SceneDrawer draw them into a temporary render texture, then copies the pixels back. The drawer
 * is the one RaylibRenderer also uses for its cameras, and that owner sets IsOpen to false before
 * it disposes the GPU resources behind it. The renderer lists are reused from call to call, so
 * calls must not overlap.
 */
using Raylib_cs;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;
using Rl = Raylib_cs.Raylib;
using Color = Rumpus.Engine.Rendering.Color;
using EngineTexture = Rumpus.Engine.Rendering.Texture;
using Transform = Rumpus.Engine.Transform;

namespace Rumpus.Raylib;

/// <summary>Renders an object tree into a render texture and reads the pixels back (skin icons, thumbnails).</summary>
internal sealed unsafe class RaylibOffscreenRenderer : IOffscreenRenderer
{
    private readonly SceneDrawer _drawer;
    private readonly List<MeshRenderer> _renderers = new();
    /// <summary>
    /// Stays empty: the drawer requires a shadow list, and this one gives it nothing to draw.
    /// </summary>
    private readonly List<BlobShadow> _noShadows = new();
    private readonly List<InstancedRenderer> _instanced = new();

    public RaylibOffscreenRenderer(SceneDrawer drawer) => _drawer = drawer;

    public bool IsOpen { get; set; } = true;

    public EngineTexture Render(Transform root, CameraView view, Color background, RenderSettings lighting)
    {
        var texture = new EngineTexture(view.ScreenWidth, view.ScreenHeight, $"Icon {root.Object.Name}");
        _renderers.Clear();
        _instanced.Clear();
        Collect(root, isRoot: true);
        RenderTexture2D target = Rl.LoadRenderTexture(view.ScreenWidth, view.ScreenHeight);
        if (target.Id == 0)
        {
            Log.Error($"Renderer: no render texture of {view.ScreenWidth}x{view.ScreenHeight} for '{root.Object.Name}'");
            return texture;
        }
        Rl.BeginTextureMode(target);
        Rl.ClearBackground(background.ToRaylib());
        // ~0 sets all 32 layer bits, so no renderer is dropped by its layer.
        _drawer.Draw(view, _renderers, _instanced, _noShadows, lighting, ~0, lowDetailFar: false);
        Rl.EndTextureMode();

        Image image = Rl.LoadImageFromTexture(target.Texture);
        // GL keeps the bottom row first; textures here keep the top row first.
        Rl.ImageFlipVertical(ref image);
        // The copy length comes from the destination, so a format with fewer bytes per pixel would
        // be read past its end.
        if (image.Format == PixelFormat.UncompressedR8G8B8A8)
            new ReadOnlySpan<byte>(image.Data, texture.Pixels.Length).CopyTo(texture.Pixels);
        else
            Log.Error($"Renderer: render texture read back as {image.Format}, expected RGBA8");
        Rl.UnloadImage(image);
        Rl.UnloadRenderTexture(target);
        texture.Apply();
        // Emptied again so the lists don't keep the tree's renderers alive until the next call.
        _renderers.Clear();
        _instanced.Clear();
        return texture;
    }

    // The root may be inactive (kept out of the main view); inactive children stay hidden.
    private void Collect(Transform t, bool isRoot)
    {
        // Returning before the recursion also drops active objects below an inactive child.
        if (!isRoot && !t.Object.ActiveSelf) return;
        var components = t.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // The drawer tests only mesh and layer, so disabled and destroyed renderers must be
            // left out here.
            if (components[i] is MeshRenderer { Enabled: true, IsDestroyed: false } r) _renderers.Add(r);
            else if (components[i] is InstancedRenderer { Enabled: true, IsDestroyed: false } ir) _instanced.Add(ir);
        }
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), isRoot: false);
    }
}
