using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI;

/// <summary>
/// A horizontal scroll view: <see cref="Content"/> (wider than <see cref="Viewport"/>) follows
/// drags, glides on with <see cref="Inertia"/> after release, and never leaves the viewport's
/// edges. The viewport clips what it shows. Position 0 shows the content's left end, 1 its right end.
/// With a <see cref="SnapStep"/> (a column of cards) it comes to rest on whole columns, turns a page
/// of whole columns per wheel notch while the pointer is over it, and counts its pages.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float _velocity;
    private bool _dragging;
    private float? _snapTarget;

    /// <summary>Content units between the places the view comes to rest (a column of cards); 0 scrolls freely.</summary>
    public float SnapStep;
    /// <summary>Seconds to ease about two thirds of the way onto a column.</summary>
    public float SnapTime = 0.08f;

    public RectTransform? Content;
    /// <summary>The visible window; this object's own rectangle when not set.</summary>
    public RectTransform? Viewport;
    public bool Inertia = true;
    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Glide speed in screen pixels per second (positive moves the content right).</summary>
    public float Velocity => _velocity;

    private RectTransform ViewRect => Viewport ?? GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();

    public override void Awake()
    {
        var view = ViewRect;
        if (view.GetComponent<RectMask>() == null) view.Object.AddComponent<RectMask>();
    }

    /// <summary>How far the content is scrolled, 0..1; 0 when it is not wider than the viewport.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (Content == null) return 0f;
            float range = ScrollRange(out var view, out var content);
            return range <= 0f ? 0f : Math.Clamp((view.X - content.X) / range, 0f, 1f);
        }
        set
        {
            if (Content == null) return;
            float range = ScrollRange(out var view, out var content);
            float wanted = view.X - Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f) * MathF.Max(range, 0f);
            MoveContent(wanted - content.X);
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        _dragging = true;
        _velocity = 0f;
        _snapTarget = null;
    }

    public void OnDrag(PointerEventData e)
    {
        float moved = MoveContent(e.Delta.X);
        float dt = World.Clock.UnscaledDeltaTime;
        if (dt > 0f) _velocity = moved / dt;
    }

    public void OnEndDrag(PointerEventData e)
    {
        _dragging = false;
        if (!Inertia) _velocity = 0f;
        // Where the glide would have carried it, onto the nearest column.
        if (SnapStep > 0f) SnapTo(Offset() - _velocity * 0.25f);
    }

    /// <summary>Pages of whole columns the content spans (1 without a snap step or when it fits).</summary>
    public int PageCount
    {
        get
        {
            if (Content == null || !(PagePixels() > 0f)) return 1;
            float range = ScrollRange(out _, out _);
            return range <= 0.5f ? 1 : 1 + (int)MathF.Ceiling((range - 0.5f) / PagePixels());
        }
    }

    /// <summary>The page the view shows now, 0 first; the last when scrolled to the end.</summary>
    public int CurrentPage
    {
        get
        {
            if (Content == null || !(PagePixels() > 0f)) return 0;
            float range = ScrollRange(out _, out _);
            float at = _snapTarget ?? Offset();
            if (at >= range - 0.5f) return PageCount - 1;
            return Math.Clamp((int)MathF.Round(at / PagePixels()), 0, PageCount - 1);
        }
    }

    /// <summary>Turns <paramref name="pages"/> pages of whole columns (negative: back).</summary>
    public void TurnPage(int pages)
    {
        if (Content == null || !(SnapStep > 0f)) return;
        _velocity = 0f;
        float from = _snapTarget ?? Offset();
        SnapTo(from + pages * PagePixels());
    }

    public override void Update()
    {
        if (Content == null) return;
        float dt = World.Clock.UnscaledDeltaTime;
        if (SnapStep > 0f && !_dragging) Wheel();
        if (_snapTarget is { } target && !_dragging)
        {
            float k = SnapTime <= 0f ? 1f : 1f - MathF.Exp(-dt / SnapTime);
            float step = (target - Offset()) * k;
            if (MathF.Abs(target - Offset()) < 0.5f) step = target - Offset();
            MoveContent(-step);
            if (MathF.Abs(target - Offset()) < 0.01f) _snapTarget = null;
            return;
        }
        if (_dragging || _velocity == 0f) return;
        float moved = MoveContent(_velocity * dt);
        _velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
        // Stop at an edge or once the glide is slower than a pixel a second.
        if (moved == 0f || MathF.Abs(_velocity) < 1f) _velocity = 0f;
    }

    // A wheel notch over the view turns a page: up (away) goes back, down goes on.
    private void Wheel()
    {
        float notches = World.Input.Pointer.Wheel;
        if (notches == 0f || !ViewRect.ContainsScreenPoint(World.Input.Pointer.Position)) return;
        TurnPage(notches > 0f ? -1 : 1);
    }

    // How far the content is scrolled from its left end, in screen pixels.
    private float Offset()
    {
        ScrollRange(out var view, out var content);
        return view.X - content.X;
    }

    private float StepPixels() => SnapStep * (Content?.Transform.Parent?.LossyScale.X ?? 1f);

    // A page is as many whole columns as the view shows.
    private float PagePixels()
    {
        float step = StepPixels();
        if (!(step > 0f)) return 0f;
        return MathF.Max(1f, MathF.Floor(ViewRect.ScreenRect.Width / step)) * step;
    }

    private void SnapTo(float offset)
    {
        float range = MathF.Max(ScrollRange(out _, out _), 0f);
        float step = StepPixels();
        float snapped = step > 0f ? MathF.Round(offset / step) * step : offset;
        // The last place is the content's right end, which may fall between columns.
        _snapTarget = Math.Clamp(snapped, 0f, range);
        _velocity = 0f;
    }

    /// <summary>Shifts the content by screen pixels, kept inside the scroll range; returns the shift applied.</summary>
    private float MoveContent(float screenDeltaX)
    {
        if (Content == null) return 0f;
        float range = ScrollRange(out var view, out var content);
        float minX = view.X - MathF.Max(range, 0f);
        float target = Math.Clamp(content.X + screenDeltaX, minX, view.X);
        float applied = target - content.X;
        if (applied == 0f) return 0f;
        float parentScale = Content.Transform.Parent?.LossyScale.X ?? 1f;
        var anchored = Content.AnchoredPosition;
        Content.AnchoredPosition = anchored with { X = anchored.X + applied / (parentScale == 0f ? 1f : parentScale) };
        return applied;
    }

    private float ScrollRange(out Rect view, out Rect content)
    {
        view = ViewRect.ScreenRect;
        content = Content!.ScreenRect;
        return content.Width - view.Width;
    }
}
