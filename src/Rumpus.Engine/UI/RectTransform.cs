using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI;

/// <summary>
/// The rectangle of a UI object, placed beside its <see cref="Transform"/>. Anchors are fractions of
/// the parent's rectangle, the pivot a fraction of this one; <see cref="AnchoredPosition"/> is the
/// pivot measured from the anchor reference point. The transform keeps hierarchy, scale and
/// rotation, and its local position is kept in step: writing either side moves the object, and a
/// resized parent keeps the anchored position. The first sync adopts whatever local position the
/// transform had (<see cref="UiFactory"/> places new objects at anchored position zero). Under a
/// screen-space canvas world positions are screen pixels (origin lower-left).
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _anchoredPosition;
    private Vector2 _writtenLocal;
    private bool _placed;
    private Transform? _parentOwner;
    private RectTransform? _parentRect;

    public Vector2 AnchorMin { get => _anchorMin; set => KeepAnchored(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => KeepAnchored(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => KeepAnchored(ref _pivot, value); }

    /// <summary>Size beyond the stretch of the anchors (the plain size when both anchors are equal).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    /// <summary>Pivot position relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); _anchoredPosition = value; WriteLocal(); }
    }

    /// <summary>The parent's rectangle, or null at a canvas root.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            var parent = Transform.Parent;
            // Looked up again while missing: a canvas may get its rectangle after its children were made.
            if (!ReferenceEquals(parent, _parentOwner) || (_parentRect is null && parent != null) || _parentRect?.IsDestroyed == true)
            {
                _parentOwner = parent;
                _parentRect = parent?.GetComponent<RectTransform>();
            }
            return _parentRect;
        }
    }

    /// <summary>Current size in this object's local units.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            return parent == null ? _sizeDelta : (_anchorMax - _anchorMin) * parent.Size + _sizeDelta;
        }
    }

    /// <summary>The rectangle in local units, measured from the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>
    /// The rectangle in screen pixels (origin lower-left), ignoring rotation: the pivot's world
    /// position plus the local rectangle times the lossy scale.
    /// </summary>
    public Rect ScreenRect
    {
        get
        {
            SyncChain();
            var rect = Rect;
            var p = Transform.Position;
            var s = Transform.LossyScale;
            float x0 = p.X + rect.X * s.X, x1 = p.X + rect.XMax * s.X;
            float y0 = p.Y + rect.Y * s.Y, y1 = p.Y + rect.YMax * s.Y;
            return new Rect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        }
    }

    /// <summary>The pivot in screen pixels; setting it moves the object there.</summary>
    public Vector2 ScreenPosition
    {
        get { SyncChain(); var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set { SyncChain(); var p = Transform.Position; Transform.Position = new Vector3(value.X, value.Y, p.Z); Sync(); }
    }

    /// <summary>Whether a screen point falls in this rectangle, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        SyncChain();
        var local = Transform.InverseTransformPoint(new Vector3(screenPoint.X, screenPoint.Y, Transform.Position.Z));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Sets the size along both axes so the current anchors give exactly this size.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentRect;
        _sizeDelta = parent == null ? size : size - (_anchorMax - _anchorMin) * parent.Size;
    }

    /// <summary>Fills the parent: anchors at its corners, no size delta, centred pivot, no offset.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f);
        _sizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets anchors and pivot to the same point (e.g. (0.5, 1) for top centre), keeping the size.</summary>
    public void SetAnchorPoint(Vector2 anchorAndPivot, Vector2 size)
    {
        _anchorMin = anchorAndPivot;
        _anchorMax = anchorAndPivot;
        _pivot = anchorAndPivot;
        _sizeDelta = size;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Brings the anchored position and the transform's local position into agreement: a direct
    /// write to the transform (or a parent change that kept the world position) is adopted,
    /// otherwise the anchored position is re-applied against the parent's current rectangle.
    /// </summary>
    internal void Sync()
    {
        var local = Transform.LocalPosition;
        var current = new Vector2(local.X, local.Y);
        if (!_placed || current != _writtenLocal)
        {
            _placed = true;
            _anchoredPosition = current - AnchorReference();
            _writtenLocal = current;
            return;
        }
        WriteLocal();
    }

    /// <summary>Syncs the ancestors first, so world positions read after a resize are current.</summary>
    internal void SyncChain()
    {
        ParentRect?.SyncChain();
        Sync();
    }

    /// <summary>Where the pivot sits, in the parent's local units, when the anchored position is zero.</summary>
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent == null) return Vector2.Zero;
        var parentRect = parent.Rect;
        var refMin = parentRect.Position + _anchorMin * parentRect.Size;
        var refMax = parentRect.Position + _anchorMax * parentRect.Size;
        return refMin + (refMax - refMin) * _pivot;
    }

    private void WriteLocal()
    {
        var target = AnchorReference() + _anchoredPosition;
        _writtenLocal = target;
        var local = Transform.LocalPosition;
        if (local.X != target.X || local.Y != target.Y)
            Transform.LocalPosition = new Vector3(target.X, target.Y, local.Z);
    }

    private void KeepAnchored(ref Vector2 field, Vector2 value)
    {
        Sync();
        field = value;
        WriteLocal();
    }
}
