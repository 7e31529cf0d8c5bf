using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI;

/// <summary>How a control shows that it is pressed or disabled.</summary>
public enum SelectionTransition { None, ColorTint, Scale }

/// <summary>
/// Base of controls the pointer presses (buttons, toggles, drop-downs, text fields): the
/// interactable flag (combined with enclosing canvas groups) and the pressed/disabled look, as a
/// tint of <see cref="TargetGraphic"/> or a scale punch of this object. Looks follow real time,
/// so controls answer while the game clock is stopped.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool _pressed;
    private Vector3 _restScale;
    private bool _scaling;

    public bool Interactable = true;
    /// <summary>The graphic tinted for the pressed and disabled looks.</summary>
    public Graphic? TargetGraphic;
    public SelectionTransition Transition = SelectionTransition.ColorTint;
    public Color NormalColor = Color.White;
    public Color PressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>Scale while pressed, relative to the resting scale (scale transition).</summary>
    public float PressedScale = 0.9f;
    /// <summary>How fast the scale punch moves, in scale units per second.</summary>
    public float ScaleSpeed = 2.5f;

    /// <summary>Whether the pointer is holding this control down.</summary>
    public bool IsPressed => _pressed;

    /// <summary>Interactable, enabled, active, and no enclosing group turns interaction off.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && UiHierarchy.GroupsAllowInteraction(Transform);

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        if (!_scaling) _restScale = Transform.LocalScale;
        _pressed = true;
    }

    public void OnPointerUp(PointerEventData e) => _pressed = false;

    public override void OnDisable()
    {
        _pressed = false;
        if (_scaling) { Transform.LocalScale = _restScale; _scaling = false; }
    }

    public override void Update() => UpdateLook();

    /// <summary>Applies the tint or moves the scale punch one frame; derived controls call it from their Update.</summary>
    protected void UpdateLook()
    {
        bool interactable = IsInteractable();
        if (Transition == SelectionTransition.ColorTint && TargetGraphic != null)
            TargetGraphic.StateTint = !interactable ? DisabledColor : _pressed ? PressedColor : NormalColor;
        if (Transition != SelectionTransition.Scale) return;
        if (!_pressed && !_scaling) return;
        var target = _pressed ? _restScale * PressedScale : _restScale;
        var current = Transform.LocalScale;
        float step = ScaleSpeed * World.Clock.UnscaledDeltaTime * MathF.Max(_restScale.X, 1e-3f);
        var next = MoveTowards(current, target, step);
        Transform.LocalScale = next;
        _scaling = next != _restScale;
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var d = target - current;
        float length = d.Length();
        return length <= maxStep || length == 0f ? target : current + d / length * maxStep;
    }
}
