using System.Numerics;

namespace Rumpus.Engine;

/// <summary>
/// Input driven by code: tests and the autopilot press, move and release the pointer and hold keys.
/// Presses and releases are queued as the window's are (<see cref="PointerEdges"/>): each shows as
/// <c>WentDown</c>/<c>WentUp</c> on a frame of its own, even when both came before the same frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressedNext = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly PointerEdges _edges = new();
    private Vector2 _position;
    private float _wheelNext;
    private PointerState _current;
    private string _typedNext = "";

    public PointerState Pointer => _current;
    /// <summary>The pad's left stick as a test or the autopilot holds it.</summary>
    public Vector2 Stick { get; set; }
    /// <summary>Whether the scripted pad is plugged in.</summary>
    public bool PadConnected { get; set; }
    public string TypedText { get; private set; } = "";

    public void Poll()
    {
        _current = _edges.Next(_position);
        _current.Wheel = _wheelNext;
        _wheelNext = 0f;
        _pressed.Clear();
        foreach (var k in _pressedNext) _pressed.Add(k);
        _pressedNext.Clear();
        TypedText = _typedNext;
        _typedNext = "";
    }

    public void MoveTo(Vector2 position) => _position = position;

    public void Press(Vector2 position)
    {
        _position = position;
        _edges.Add(true, position);
    }

    public void Release() => _edges.Add(false, _position);

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> before the next frame (positive: up).</summary>
    public void Scroll(float notches) => _wheelNext += notches;

    public void HoldKey(Key key)
    {
        if (_held.Add(key)) _pressedNext.Add(key);
    }

    public void ReleaseKey(Key key) => _held.Remove(key);

    public void Type(string text) => _typedNext += text;

    /// <summary>Presses and lets go of <paramref name="key"/> before the next frame, as a tap between frames.</summary>
    public void TapKey(Key key) => _pressedNext.Add(key);

    /// <summary>Held now, or pressed this frame: a tap that ended before the frame still counts as held once.</summary>
    public bool IsKeyHeld(Key key) => _held.Contains(key) || _pressed.Contains(key);
    public bool IsKeyPressed(Key key) => _pressed.Contains(key);
}
