using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI;

/// <summary>
/// The UI of one world: its enabled canvases, the pointer events each frame and the drawing
/// through an <see cref="ICanvasPainter"/>. Found or created with <see cref="Of"/>.
/// </summary>
public sealed class UiSystem : IWorldSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly UiDrawer _drawer = new();
    private int _enableCounter;
    private int _preparedFrame = -1;

    private UiSystem(World world)
    {
        _world = world;
        Events = new UiEventSystem(this);
    }

    /// <summary>The UI system of a world, added on first use.</summary>
    public static UiSystem Of(World world)
    {
        var system = world.GetSystem<UiSystem>();
        if (system != null) return system;
        system = new UiSystem(world);
        world.AddSystem(system);
        return system;
    }

    /// <summary>Pointer events, selection and "is the pointer over UI".</summary>
    public UiEventSystem Events { get; }

    /// <summary>The keyboard's and the pad's focus among the controls.</summary>
    public UiFocus Focus { get; } = new();

    /// <summary>Enabled canvases in drawing order (lowest sort order first).</summary>
    public IReadOnlyList<Canvas> Canvases { get { Prepare(); return _canvases; } }

    internal int FrameStamp => _world.Clock.FrameCount;

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.EnableOrder = _enableCounter++;
        _canvases.Add(canvas);
        _preparedFrame = -1;
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _preparedFrame = -1;
    }

    /// <summary>UI events come first in the frame, so behaviours' Update sees this frame's clicks.</summary>
    void IWorldSystem.EarlyFrame(float unscaledDeltaTime) => ProcessInput();

    void IWorldSystem.SceneUnloading(string oldScene) => Events.Reset();

    /// <summary>Reads the world's pointer and delivers this frame's UI events.</summary>
    public void ProcessInput()
    {
        Prepare();
        var pointer = _world.Input.Pointer;
        Events.Process(PointerPosition(), pointer.Held, pointer.WentDown, pointer.WentUp);
        Focus.Process(_world.Input);
    }

    /// <summary>Draws every canvas in sort order; the renderer calls this in the draw phase.</summary>
    public void Draw(ICanvasPainter painter)
    {
        _preparedFrame = -1;
        Prepare();
        for (int i = 0; i < _canvases.Count; i++) _drawer.Draw(_canvases[i], painter, _world.ScreenWidth, _world.ScreenHeight);
        Focus.Draw(painter, _world.ScreenHeight);
    }

    /// <summary>The topmost raycast target under a screen point (origin lower-left), or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        Prepare();
        return UiRaycaster.Raycast(_canvases, screenPoint);
    }

    internal Vector2 PointerPosition() => _world.Input.Pointer.Position;

    /// <summary>Once a frame: canvases sorted (stable) and sized to the window.</summary>
    private void Prepare()
    {
        if (_preparedFrame == FrameStamp) return;
        _preparedFrame = FrameStamp;
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Compare(_canvases[j], c) > 0) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].ApplyScreen(_world.ScreenWidth, _world.ScreenHeight);
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableOrder.CompareTo(b.EnableOrder);
}
