using System.Numerics;
using System.Text;
using Raylib_cs;
using Rumpus.Engine;
using Rl = Raylib_cs.Raylib;

namespace Rumpus.Raylib;

/// <summary>
/// The window's mouse and keyboard as the game's input: the left button is the finger, positions
/// have their origin at the bottom left as the game's screen maths expects. Presses and releases
/// are queued (<see cref="PointerEdges"/>), so a click between two frames is a press on one frame
/// and a release on the next; a key tapped between two frames is pressed and held for one frame.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] _keys =
    {
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab),
        (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F4, KeyboardKey.F4),
        (Key.F5, KeyboardKey.F5), (Key.F6, KeyboardKey.F6), (Key.F7, KeyboardKey.F7), (Key.F8, KeyboardKey.F8),
        (Key.F9, KeyboardKey.F9), (Key.F10, KeyboardKey.F10), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        (Key.Shift, KeyboardKey.LeftShift), (Key.Shift, KeyboardKey.RightShift),
    };

    private static readonly (Key Key, GamepadButton Button)[] _pad =
    {
        (Key.PadA, GamepadButton.RightFaceDown), (Key.PadB, GamepadButton.RightFaceRight), (Key.PadStart, GamepadButton.MiddleRight),
        (Key.PadUp, GamepadButton.LeftFaceUp), (Key.PadDown, GamepadButton.LeftFaceDown),
        (Key.PadLeft, GamepadButton.LeftFaceLeft), (Key.PadRight, GamepadButton.LeftFaceRight),
    };
    // A stick at rest reads a little off centre.
    private const float StickDeadZone = 0.2f;
    private const int PadIndex = 0;

    private readonly bool[] _held = new bool[(int)Key.PadRight + 1];
    private readonly bool[] _pressed = new bool[(int)Key.PadRight + 1];
    private Vector2 _stick;
    private bool _padConnected;
    private readonly StringBuilder _typed = new();
    private readonly PointerEdges _edges = new();
    private readonly bool _buttonEvents;
    private PointerState _pointer;
    private string _typedText = "";

    /// <param name="buttonEvents">Take the mouse button from the window system's events, so no click is lost between frames (needs an open window).</param>
    public RaylibInput(bool buttonEvents = true)
    {
        _buttonEvents = buttonEvents && GlfwMouseButtons.Attach(_edges);
        Rumpus.Engine.Diagnostics.Log.Info(_buttonEvents
            ? "Mouse: button events come from the window system; clicks inside one frame count"
            : "Mouse: button state read at each frame");
    }

    public PointerState Pointer => _pointer;
    public string TypedText => _typedText;

    public void Poll()
    {
        var mouse = Rl.GetMousePosition();
        var position = new Vector2(mouse.X, Rl.GetScreenHeight() - mouse.Y);
        bool down = Rl.IsMouseButtonDown(MouseButton.Left);
        if (!_buttonEvents)
        {
            if (Rl.IsMouseButtonPressed(MouseButton.Left)) _edges.Add(true, position);
            if (Rl.IsMouseButtonReleased(MouseButton.Left)) _edges.Add(false, position);
        }
        // An edge the window never reported (focus lost mid-press): follow the button as it is.
        if (_edges.Pending == 0 && _edges.Held != down) _edges.Add(down, position);
        _pointer = _edges.Next(position);
        _pointer.Wheel = Rl.GetMouseWheelMove();

        Array.Clear(_pressed);
        // Raylib queues every key press of the frame, also one released again before the frame ended.
        for (int code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
        {
            int key = KeyOf(code);
            if (key >= 0) _pressed[key] = true;
        }
        // Two keys may stand for one (either shift), so the held state gathers them.
        foreach (var (key, _) in _keys) _held[(int)key] = false;
        foreach (var (key, raylib) in _keys)
        {
            _pressed[(int)key] |= Rl.IsKeyPressed(raylib);
            // A tap that ended before this frame is held for this one frame, so holding code sees it too.
            _held[(int)key] |= Rl.IsKeyDown(raylib) || _pressed[(int)key];
        }

        PollPad();

        _typed.Clear();
        for (int c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed()) _typed.Append(char.ConvertFromUtf32(c));
        // Only build a new string on frames where something was typed.
        _typedText = _typed.Length == 0 ? "" : _typed.ToString();
    }

    // The first pad, read afresh each frame, so one plugged in or pulled out at any time is simply there or not.
    private void PollPad()
    {
        _padConnected = Rl.IsGamepadAvailable(PadIndex);
        _stick = Vector2.Zero;
        if (!_padConnected)
        {
            foreach (var (key, _) in _pad) _held[(int)key] = false;
            return;
        }
        foreach (var (key, button) in _pad)
        {
            bool down = Rl.IsGamepadButtonDown(PadIndex, button);
            _pressed[(int)key] = Rl.IsGamepadButtonPressed(PadIndex, button);
            _held[(int)key] = down || _pressed[(int)key];
        }
        var stick = new Vector2(Rl.GetGamepadAxisMovement(PadIndex, GamepadAxis.LeftX), -Rl.GetGamepadAxisMovement(PadIndex, GamepadAxis.LeftY));
        if (stick.Length() > StickDeadZone) _stick = Vector2.Clamp(stick, -Vector2.One, Vector2.One);
    }

    public Vector2 Stick => _stick;
    public bool PadConnected => _padConnected;

    private static int KeyOf(int raylibCode)
    {
        foreach (var (key, raylib) in _keys)
            if ((int)raylib == raylibCode) return (int)key;
        return -1;
    }

    public bool IsKeyHeld(Key key) => (uint)key < (uint)_held.Length && _held[(int)key];
    public bool IsKeyPressed(Key key) => (uint)key < (uint)_pressed.Length && _pressed[(int)key];

    /// <summary>True on the frame the window lost (false) or got (true) the focus back.</summary>
    public static bool IsFocused => Rl.IsWindowFocused();
}
