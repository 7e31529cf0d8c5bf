using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Raylib.Effects;
using Rl = Raylib_cs.Raylib;

namespace Rumpus.Raylib;

/// <summary>
/// Draws a world's cameras (lowest depth first), their mesh renderers and blob shadows, then the
/// world texts and the world's UI canvases over the scene. Added to the world as a system, it runs in
/// the world's drawing phase. Needs an open window.
/// </summary>
public sealed class RaylibRenderer : IWorldSystem, IDisposable
{
    private const int SweepEveryFrames = 600;

    private readonly World _world;
    private readonly GpuResources _gpu = new();
    private readonly SceneShaders _shaders = new();
    private readonly SceneDrawer _drawer;
    private readonly EffectDrawer _effects;
    private readonly List<Camera> _cameras = new();
    private int _frames;
    private readonly RaylibOffscreenRenderer _offscreen;

    public RaylibRenderer(World world)
    {
        _world = world;
        _drawer = new SceneDrawer(_gpu, _shaders);
        _effects = new EffectDrawer(_gpu);
        Painter = new RaylibCanvasPainter(_gpu);
        _offscreen = new RaylibOffscreenRenderer(_drawer);
        if (!_shaders.Valid) Engine.Diagnostics.Log.Error("Renderer: the scene shaders did not compile; meshes draw unlit");
    }

    /// <summary>The 2D painter for the UI canvas and world texts.</summary>
    public RaylibCanvasPainter Painter { get; }

    /// <summary>Renders small scenes into CPU textures (icons).</summary>
    public IOffscreenRenderer Offscreen => _offscreen;

    /// <summary>Mesh draw calls of the last drawn frame.</summary>
    public int DrawCalls { get; private set; }

    void IWorldSystem.Draw() => DrawWorld();

    public void DrawWorld()
    {
        var registry = RenderRegistry.Of(_world);
        var settings = RenderSettings.Of(_world);
        _drawer.ResetStats();
        SortCamerasByDepth(registry.Cameras);
        if (_cameras.Count == 0) Rl.ClearBackground(settings.ClearColor.ToRaylib());
        for (int i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            if (camera.ClearFlags == CameraClearFlags.SolidColor)
                Rl.ClearBackground((camera.ClearColor ?? settings.ClearColor).ToRaylib());
            _drawer.Draw(camera.View, registry.Renderers, registry.Instanced, registry.Shadows, settings, camera.CullingMask);
            _effects.Draw(_world, camera.View, camera.CullingMask);
        }
        DrawWorldTexts(registry.Texts);
        _world.GetSystem<UiSystem>()?.Draw(Painter);
        Painter.EndFrame();
        DrawCalls = _drawer.DrawCalls;
        if (++_frames % SweepEveryFrames == 0) _gpu.Sweep();
    }

    private void DrawWorldTexts(List<WorldText> texts)
    {
        if (texts.Count == 0 || Camera.Main is not { } main) return;
        CameraView view = main.View;
        float pixelsPerUnitAtOne = view.ScreenHeight / (2f * MathF.Tan(view.FieldOfView * MathF.PI / 360f));
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (string.IsNullOrEmpty(t.Text)) continue;
            var p = view.WorldToScreenPoint(t.Transform.Position);
            if (p.Z <= view.Near) continue;
            float size = t.Size * pixelsPerUnitAtOne / p.Z;
            if (size < 2f) continue;
            // Screen points have a bottom-left origin; the painter a top-left one.
            var at = new Rect(p.X, view.ScreenHeight - p.Y, 0f, 0f);
            Painter.DrawText(t.Text, size, t.Color, at, TextAnchor.MiddleCenter, t.Outline);
        }
    }

    private void SortCamerasByDepth(List<Camera> cameras)
    {
        _cameras.Clear();
        for (int i = 0; i < cameras.Count; i++)
        {
            int j = _cameras.Count;
            _cameras.Add(cameras[i]);
            while (j > 0 && _cameras[j - 1].Depth > _cameras[j].Depth)
            {
                (_cameras[j - 1], _cameras[j]) = (_cameras[j], _cameras[j - 1]);
                j--;
            }
        }
    }

    public void Dispose()
    {
        _offscreen.IsOpen = false;
        Painter.Dispose();
        _effects.Dispose();
        _shaders.Dispose();
        _gpu.Dispose();
    }
}
