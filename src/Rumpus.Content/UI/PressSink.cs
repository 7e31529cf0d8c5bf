using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Content.UI;

/// <summary>A button that visibly goes down while pressed: its face sinks onto its base and comes back up on release.</summary>
public sealed class PressSink : Behaviour
{
    public Selectable? button;
    public RectTransform? face;
    /// <summary>How far the face goes down, in canvas units.</summary>
    public float depth = 8f;

    private Vector2 _rest;
    private bool _sunk;

    public override void Start()
    {
        if (face != null) _rest = face.AnchoredPosition;
    }

    public override void Update()
    {
        if (button is null || face is null) return;
        bool pressed = button.IsPressed && button.IsInteractable();
        if (pressed == _sunk) return;
        _sunk = pressed;
        face.AnchoredPosition = pressed ? _rest - new Vector2(0f, depth) : _rest;
    }
}
