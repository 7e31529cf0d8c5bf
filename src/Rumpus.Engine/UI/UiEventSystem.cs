using System.Numerics;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.UI;

/// <summary>
/// Turns the engine's pointer into UI events each frame: down and up to the object pressed, click
/// when released over the same object, drag begin/drag/end once the pointer moves past
/// <see cref="DragThreshold"/>. A drag taken by another object (a scroll view under a button)
/// cancels the press, so dragging a list never clicks its items.
/// </summary>
public sealed class UiEventSystem
{
    private readonly PointerEventData _data = new();
    private readonly UiSystem _ui;
    private IPointerDownHandler? _down;
    private IPointerUpHandler? _up;
    private IPointerClickHandler? _click;
    private IBeginDragHandler? _beginDrag;
    private IDragHandler? _drag;
    private IEndDragHandler? _endDrag;
    private object? _selected;
    private bool _pressing;
    private Vector2 _lastPosition;

    internal UiEventSystem(UiSystem ui) => _ui = ui;

    /// <summary>Pixels the pointer must travel from the press before a drag begins.</summary>
    public float DragThreshold = 10f;

    /// <summary>Whether the pointer is over a raycast target of any canvas now.</summary>
    public bool IsPointerOverUI => _ui.Raycast(_ui.PointerPosition()) != null;

    /// <summary>Whether the current press began over the UI (steering ignores such presses until release).</summary>
    public bool PressStartedOverUI { get; private set; }

    /// <summary>The selected handler (a focused input field), or null.</summary>
    public object? Selected => _selected;

    /// <summary>Moves the selection, telling the old and the new selected object.</summary>
    public void SetSelected(object? handler)
    {
        if (ReferenceEquals(handler, _selected)) return;
        var old = _selected;
        _selected = handler;
        if (old is IDeselectHandler deselect) Call(deselect, static (h, _) => h.OnDeselect(), "OnDeselect");
        if (handler is ISelectHandler select) Call(select, static (h, _) => h.OnSelect(), "OnSelect");
    }

    internal void Process(Vector2 position, bool held, bool wentDown, bool wentUp)
    {
        _data.Delta = position - _lastPosition;
        _data.Position = position;
        _lastPosition = position;
        var hovered = _ui.Raycast(position);
        _data.Hovered = hovered;

        if (wentDown || (held && !_pressing)) Press(hovered, position);
        if (_pressing && held) Move();
        if (_pressing && (wentUp || !held)) Release(hovered);
    }

    private void Press(SceneObject? hovered, Vector2 position)
    {
        _pressing = true;
        PressStartedOverUI = hovered != null;
        _data.PressPosition = position;
        _data.PressTarget = hovered;
        _data.Dragging = false;
        _down = UiHierarchy.FindHandler<IPointerDownHandler>(hovered);
        _up = UiHierarchy.FindHandler<IPointerUpHandler>(hovered);
        _click = UiHierarchy.FindHandler<IPointerClickHandler>(hovered);
        _beginDrag = UiHierarchy.FindHandler<IBeginDragHandler>(hovered);
        _drag = UiHierarchy.FindHandler<IDragHandler>(hovered);
        _endDrag = UiHierarchy.FindHandler<IEndDragHandler>(hovered);
        SetSelected(UiHierarchy.FindHandler<ISelectHandler>(hovered));
        if (_down != null) Call(_down, static (h, e) => h.OnPointerDown(e), "OnPointerDown");
    }

    private void Move()
    {
        if (!_data.Dragging && _drag != null && Vector2.Distance(_data.Position, _data.PressPosition) >= DragThreshold)
        {
            _data.Dragging = true;
            if (!SameObject(_drag, _click ?? (object?)_down ?? _up)) CancelPress();
            if (_beginDrag != null) Call(_beginDrag, static (h, e) => h.OnBeginDrag(e), "OnBeginDrag");
        }
        if (_data.Dragging && _data.Delta != Vector2.Zero && _drag != null) Call(_drag, static (h, e) => h.OnDrag(e), "OnDrag");
    }

    private void Release(SceneObject? hovered)
    {
        if (_up != null) Call(_up, static (h, e) => h.OnPointerUp(e), "OnPointerUp");
        if (_click != null && ReferenceEquals(UiHierarchy.FindHandler<IPointerClickHandler>(hovered), _click))
            Call(_click, static (h, e) => h.OnPointerClick(e), "OnPointerClick");
        if (_data.Dragging && _endDrag != null) Call(_endDrag, static (h, e) => h.OnEndDrag(e), "OnEndDrag");
        ClearPress();
    }

    private void ClearPress()
    {
        _pressing = false;
        _data.Dragging = false;
        _data.PressTarget = null;
        _down = null; _up = null; _click = null; _beginDrag = null; _drag = null; _endDrag = null;
    }

    /// <summary>The press handlers let go (they get their up now) and no click follows.</summary>
    private void CancelPress()
    {
        if (_up != null) Call(_up, static (h, e) => h.OnPointerUp(e), "OnPointerUp");
        _up = null;
        _click = null;
        _down = null;
    }

    private static bool SameObject(object a, object? b) =>
        b != null && a is Component ca && b is Component cb && ReferenceEquals(ca.Object, cb.Object);

    /// <summary>Forgets the press and the selection (their objects are going with the old scene).</summary>
    internal void Reset()
    {
        ClearPress();
        _data.Hovered = null;
        _selected = null;
        PressStartedOverUI = false;
    }

    private void Call<T>(T handler, Action<T, PointerEventData> call, string what)
    {
        if (handler is Component { IsDestroyed: true }) return;
        try { call(handler, _data); }
        catch (Exception ex) { Log.Exception($"UI {what} on {(handler as Component)?.Object.Name}", ex); }
    }
}
