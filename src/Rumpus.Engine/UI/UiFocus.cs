using System.Numerics;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI;

/// <summary>
/// Menus without a mouse: the arrow keys, Tab (Shift-Tab back) and the pad's D-pad move a focus among the
/// usable controls of the <see cref="Scope"/> (the top popup or the form, set by the game each frame) and of
/// the shown <see cref="FocusLayer"/>s (a modal one, on top, instead of the scope), Enter or the pad's A
/// presses the focused one as a click would. A ring shows round the focused control
/// once the keys or the pad are used, and hides when the mouse is; until then the focus follows the
/// scope's main action (<see cref="PickStart"/>) as it appears.
/// </summary>
public sealed class UiFocus
{
    private static readonly PointerEventData KeyClick = new();
    private readonly List<Selectable> _found = new();
    private readonly List<Selectable> _usable = new();
    private readonly List<FocusLayer> _layers = new();
    private Transform? _lastScope;
    private Vector2 _lastPointer;

    /// <summary>What the keys may reach; null while nothing may (a running match steers with them).</summary>
    public Transform? Scope;

    /// <summary>The control a scope starts on; null or unusable: the first in reading order.</summary>
    public Func<Transform, Selectable?>? PickStart;

    /// <summary>Whether the keys are refused this frame (input blocked); a modal layer still takes them.</summary>
    public bool Blocked;

    /// <summary>Colour of the ring.</summary>
    public Color RingColor = new(1f, 0.93f, 0.25f, 1f);

    public Selectable? Focused { get; private set; }

    /// <summary>Whether the ring shows (the keys or the pad were used last).</summary>
    public bool Active { get; private set; }

    /// <summary>The modal layer on top, if one is shown: it has the focus and the back key.</summary>
    public FocusLayer? TopModal
    {
        get
        {
            for (int i = _layers.Count - 1; i >= 0; i--)
                if (_layers[i].Modal && _layers[i].Object.ActiveInHierarchy) return _layers[i];
            return null;
        }
    }

    internal void Add(FocusLayer layer)
    {
        _layers.Remove(layer);
        _layers.Add(layer);
    }

    internal void Remove(FocusLayer layer) => _layers.Remove(layer);

    internal void Process(IInputSource input)
    {
        if (input.Pointer.WentDown || (input.Pointer.Position - _lastPointer).LengthSquared() > 4f) Active = false;
        _lastPointer = input.Pointer.Position;
        var modal = TopModal;
        var scope = modal?.Transform ?? Scope;
        if (scope is null || !scope.Object.ActiveInHierarchy)
        {
            Focused = null;
            _lastScope = null;
            return;
        }
        Collect(scope, withLayers: modal is null);
        if (scope != _lastScope || (Focused != null && !_usable.Contains(Focused)) || !Active) Focused = Start(scope);
        _lastScope = scope;
        if ((Blocked && modal is null) || _usable.Count == 0) return;

        var move = Direction(input);
        bool tab = input.IsKeyPressed(Key.Tab);
        if (move != Vector2.Zero || tab)
        {
            // The first press shows where the focus is; the next ones move it.
            if (Active) Focused = tab ? InReadingOrder(input.IsKeyHeld(Key.Shift) ? -1 : 1) : Nearest(move);
            Active = true;
            return;
        }
        if ((input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.PadA)) && Focused != null) Press(Focused);
    }

    /// <summary>Draws the ring round the focused control, over every canvas.</summary>
    internal void Draw(ICanvasPainter painter, float screenHeight)
    {
        if (!Active || Focused is null || Focused.IsDestroyed || !Focused.IsInteractable()) return;
        var rect = Focused.GetComponent<RectTransform>();
        if (rect is null) return;
        var r = rect.ScreenRect;
        const float Gap = 6f, Width = 5f;
        float x = r.X - Gap, y = screenHeight - r.YMax - Gap, w = r.Width + 2 * Gap, h = r.Height + 2 * Gap;
        painter.FillRect(new Rect(x, y, w, Width), RingColor);
        painter.FillRect(new Rect(x, y + h - Width, w, Width), RingColor);
        painter.FillRect(new Rect(x, y, Width, h), RingColor);
        painter.FillRect(new Rect(x + w - Width, y, Width, h), RingColor);
    }

    private static Vector2 Direction(IInputSource input)
    {
        if (input.IsKeyPressed(Key.Up) || input.IsKeyPressed(Key.PadUp)) return Vector2.UnitY;
        if (input.IsKeyPressed(Key.Down) || input.IsKeyPressed(Key.PadDown)) return -Vector2.UnitY;
        if (input.IsKeyPressed(Key.Left) || input.IsKeyPressed(Key.PadLeft)) return -Vector2.UnitX;
        if (input.IsKeyPressed(Key.Right) || input.IsKeyPressed(Key.PadRight)) return Vector2.UnitX;
        return Vector2.Zero;
    }

    private void Collect(Transform scope, bool withLayers)
    {
        _found.Clear();
        _usable.Clear();
        scope.Object.GetComponentsInChildren(_found);
        if (withLayers)
            for (int i = 0; i < _layers.Count; i++)
                if (!_layers[i].Modal) _layers[i].Object.GetComponentsInChildren(_found);
        foreach (var s in _found)
        {
            if (!s.IsInteractable() || s.GetComponent<RectTransform>() is not { } rect || !Visible(s.Transform)) continue;
            var r = rect.ScreenRect;
            if (r.Width <= 0 || r.Height <= 0) continue;
            _usable.Add(s);
        }
        // Reading order: top to bottom, then left to right.
        _usable.Sort(static (a, b) =>
        {
            var ca = Centre(a);
            var cb = Centre(b);
            return MathF.Abs(ca.Y - cb.Y) > 20f ? cb.Y.CompareTo(ca.Y) : ca.X.CompareTo(cb.X);
        });
    }

    // A control under a fully faded group cannot be seen, so it cannot be the focus.
    private static bool Visible(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p.Object.GetComponent<CanvasGroup>() is { Alpha: <= 0.01f }) return false;
        return true;
    }

    private Selectable? Start(Transform scope)
    {
        Selectable? wanted = null;
        try { wanted = PickStart?.Invoke(scope); }
        catch (Exception ex) { Log.Exception("UI focus start", ex); }
        if (wanted != null && _usable.Contains(wanted)) return wanted;
        // The scope's first control, not a banner's beside it.
        foreach (var s in _usable)
            if (s.Transform.IsChildOf(scope)) return s;
        return _usable.Count > 0 ? _usable[0] : null;
    }

    // The next (step 1) or the previous (step −1) control in reading order, round from the last to the first.
    private Selectable? InReadingOrder(int step)
    {
        int at = Focused is null ? (step > 0 ? -1 : 0) : _usable.IndexOf(Focused);
        return _usable[((at + step) % _usable.Count + _usable.Count) % _usable.Count];
    }

    // The closest control that way, straight ahead counting more than off to the side.
    private Selectable? Nearest(Vector2 direction)
    {
        if (Focused is null) return _usable[0];
        var from = Centre(Focused);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in _usable)
        {
            if (s == Focused) continue;
            var d = Centre(s) - from;
            float ahead = Vector2.Dot(d, direction);
            if (ahead <= 1f) continue;
            float aside = MathF.Abs(direction.X != 0 ? d.Y : d.X);
            float score = ahead + 2f * aside;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best ?? Focused;
    }

    private static Vector2 Centre(Selectable s) => s.GetComponent<RectTransform>()!.ScreenRect.Center;

    private static void Press(Selectable target)
    {
        if (target is not IPointerClickHandler click) return;
        try { click.OnPointerClick(KeyClick); }
        catch (Exception ex) { Log.Exception($"UI key press on {target.Object.Name}", ex); }
    }
}
