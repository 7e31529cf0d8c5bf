using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI;

/// <summary>
/// A horizontal scroll view: <see cref="Content"/> (wider than <see cref="Viewport"/>) follows
/// drags, glides on with <see cref="Inertia"/> after release, and never leaves the viewport's
/// edges. The viewport clips what it shows. Position 0 shows the content's left end, 1 its right end.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float _velocity;
    private bool _dragging;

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
    }

    public override void Update()
    {
        if (_dragging || _velocity == 0f || Content == null) return;
        float dt = World.Clock.UnscaledDeltaTime;
        float moved = MoveContent(_velocity * dt);
        _velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
        // Stop at an edge or once the glide is slower than a pixel a second.
        if (moved == 0f || MathF.Abs(_velocity) < 1f) _velocity = 0f;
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
