using System.Numerics;

namespace Rumpus.Engine;

/// <summary>
/// Input driven by code: tests and the autopilot press, move and release the pointer and hold keys.
/// A press or release shows as <c>WentDown</c>/<c>WentUp</c> for exactly one frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressedNext = new();
    private readonly HashSet<Key> _pressed = new();
    private PointerState _next;
    private PointerState _current;
    private string _typedNext = "";

    public PointerState Pointer => _current;
    public string TypedText { get; private set; } = "";

    public void Poll()
    {
        _current = _next;
        _next.WentDown = false;
        _next.WentUp = false;
        _pressed.Clear();
        foreach (var k in _pressedNext) _pressed.Add(k);
        _pressedNext.Clear();
        TypedText = _typedNext;
        _typedNext = "";
    }

    public void MoveTo(Vector2 position) => _next.Position = position;

    public void Press(Vector2 position)
    {
        _next.Position = position;
        _next.WentDown = true;
        _next.Held = true;
    }

    public void Release()
    {
        if (!_next.Held) return;
        _next.Held = false;
        _next.WentUp = true;
    }

    public void HoldKey(Key key)
    {
        if (_held.Add(key)) _pressedNext.Add(key);
    }

    public void ReleaseKey(Key key) => _held.Remove(key);

    public void Type(string text) => _typedNext += text;

    public bool IsKeyHeld(Key key) => _held.Contains(key);
    public bool IsKeyPressed(Key key) => _pressed.Contains(key);
}
