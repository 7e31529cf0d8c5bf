using System.Numerics;

namespace Rumpus.Engine.UI;

/// <summary>
/// The pointer as the UI sees it during one event: positions in screen pixels, origin lower-left.
/// One instance is reused for every event; copy what you keep.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object the pointer is over now (the topmost raycast target), if any.</summary>
    public SceneObject? Hovered { get; internal set; }
    /// <summary>The object that received the press.</summary>
    public SceneObject? PressTarget { get; internal set; }
    public bool Dragging { get; internal set; }
}

/// <summary>The pointer went down over this object (or a child without its own handler).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

/// <summary>The pointer that went down over this object was released, wherever it is now.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>Pressed and released over the same object, without a drag taking the press away.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

/// <summary>The pointer moved past the drag threshold while held down over this object.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

/// <summary>Every frame of a drag in which the pointer moved.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }

/// <summary>The pointer was released after a drag.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>This object became the selected one (the pointer pressed it).</summary>
public interface ISelectHandler { void OnSelect(); }

/// <summary>Another press took the selection away from this object.</summary>
public interface IDeselectHandler { void OnDeselect(); }
