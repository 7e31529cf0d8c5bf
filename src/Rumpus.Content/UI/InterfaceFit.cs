using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.UI;

/// <summary>
/// Grows the current form and the counters by the player's interface size only as far as their
/// layout still fits the window: every button and <see cref="LayoutPiece"/> whole on screen and none
/// shown over another. A form laid out against the screen's edges crowds as it grows (its corners
/// move in on its middle), so on a portrait window a large size is granted only in part, while a wide
/// window has the room for it. Measured again when the window, the size, the form or the pieces shown
/// change; popups fit on their own (<see cref="SafeAreaFit"/>).
/// </summary>
public sealed class InterfaceFit : Behaviour
{
    /// <summary>How finely the granted size is searched, from the wished size down to the designed one.</summary>
    public const float Step = 0.02f;

    public SceneManager? flow;
    public Canvas? counters;

    private readonly List<Piece> _pieces = new();
    private readonly List<Selectable> _buttons = new();
    private readonly List<LayoutPiece> _marked = new();
    private FormBase? _form;
    private int _width, _height;
    private float _wish = float.NaN;
    private long _shown = -1;

    /// <summary>The interface size last granted to the form and the counters.</summary>
    public float Granted { get; private set; } = 1f;

    private readonly record struct Piece(RectTransform Rect, Canvas Canvas, Vector2 Anchor);

    public override void LateUpdate()
    {
        var form = flow?.formCurrent;
        if (form != _form)
        {
            _form = form;
            Collect();
        }
        int w = World.ScreenWidth, h = World.ScreenHeight;
        float wish = ComfortOptions.Of(World).UiScale;
        long shown = ShownPieces();
        if (w == _width && h == _height && wish == _wish && shown == _shown) return;
        (_width, _height, _wish, _shown) = (w, h, wish, shown);
        Grant(w <= 0 || h <= 0 || wish <= 1f ? wish : Fit(w, h, wish));
    }

    private void Grant(float scale)
    {
        Granted = scale;
        if (flow?.formCanvas is { } formCanvas) formCanvas.InterfaceScale = scale;
        if (counters != null) counters.InterfaceScale = scale;
    }

    // The largest size from the wish down at which the pieces fit; the designed size when none does.
    private float Fit(int width, int height, float wish)
    {
        var screen = new Rect(0f, 0f, width, height);
        for (float scale = wish; scale > 1f; scale -= Step)
            if (Fits(screen, scale)) return scale;
        return 1f;
    }

    private bool Fits(Rect screen, float scale)
    {
        for (int i = 0; i < _pieces.Count; i++)
        {
            var a = At(_pieces[i], screen, scale);
            if (!Inside(a, screen)) return false;
            if (!_pieces[i].Rect.Object.ActiveInHierarchy) continue;
            for (int j = i + 1; j < _pieces.Count; j++)
            {
                var other = _pieces[j];
                if (!other.Rect.Object.ActiveInHierarchy || Nested(_pieces[i].Rect.Transform, other.Rect.Transform)) continue;
                if (Overlaps(a, At(other, screen, scale))) return false;
            }
        }
        return true;
    }

    // Below a canvas every piece keeps its place against its anchor point on the screen, its offsets and size in canvas units.
    private static Rect At(Piece piece, Rect screen, float scale)
    {
        var now = piece.Rect.ScreenRect;
        var canvas = piece.Canvas;
        float designed = CanvasScaling.ScaleFactor(screen.Width, screen.Height, canvas.ReferenceResolution.X, canvas.ReferenceResolution.Y, canvas.ScaleMode);
        float k = scale * designed / (canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f);
        var anchor = new Vector2(screen.Width * piece.Anchor.X, screen.Height * piece.Anchor.Y);
        return new Rect(anchor.X + (now.X - anchor.X) * k, anchor.Y + (now.Y - anchor.Y) * k, now.Width * k, now.Height * k);
    }

    private static bool Inside(Rect r, Rect screen) =>
        r.X >= screen.X - 1f && r.Y >= screen.Y - 1f && r.XMax <= screen.XMax + 1f && r.YMax <= screen.YMax + 1f;

    private static bool Overlaps(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 1f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 1f;

    private static bool Nested(Transform a, Transform b) => a.IsChildOf(b) || b.IsChildOf(a);

    // A bit per piece shown (past 64 pieces the count stands in).
    private long ShownPieces()
    {
        long bits = 0;
        for (int i = 0; i < _pieces.Count; i++)
            if (_pieces[i].Rect.Object.ActiveInHierarchy) bits = i < 63 ? bits | (1L << i) : bits + 1;
        return bits;
    }

    private void Collect()
    {
        _pieces.Clear();
        if (_form != null && flow?.formCanvas is { } formCanvas) Collect(_form.Transform, formCanvas);
        if (counters != null) Collect(counters.Transform, counters);
        _shown = -1;
    }

    private void Collect(Transform root, Canvas canvas)
    {
        _buttons.Clear();
        _marked.Clear();
        root.Object.GetComponentsInChildren(_buttons, includeInactive: true);
        root.Object.GetComponentsInChildren(_marked, includeInactive: true);
        foreach (var b in _buttons) Add(b.Object, canvas);
        foreach (var m in _marked) Add(m.Object, canvas);
    }

    private void Add(SceneObject obj, Canvas canvas)
    {
        // A button that follows something in the world goes where that thing is.
        if (obj.GetComponent<RectTransform>() is not { } rect || obj.GetComponent<UiFollowWorld>() != null) return;
        if (AnchorOnScreen(rect, canvas.Transform) is not { } anchor) return;
        for (int i = 0; i < _pieces.Count; i++) if (_pieces[i].Rect == rect) return;
        _pieces.Add(new Piece(rect, canvas, anchor));
    }

    // The anchor point of the outermost rectangle below the canvas that does not fill its parent; null for a piece filling the screen.
    private static Vector2? AnchorOnScreen(RectTransform rect, Transform canvas)
    {
        Vector2? anchor = null;
        for (var t = rect.Transform; t != null && t != canvas; t = t.Parent)
            if (t.Object.GetComponent<RectTransform>() is { } r && !Fills(r)) anchor = (r.AnchorMin + r.AnchorMax) * 0.5f;
        return anchor;
    }

    private static bool Fills(RectTransform r) =>
        r.AnchorMin == Vector2.Zero && r.AnchorMax == Vector2.One && r.SizeDelta == Vector2.Zero && r.AnchoredPosition == Vector2.Zero;
}
