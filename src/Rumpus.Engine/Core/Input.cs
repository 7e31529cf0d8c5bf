using System.Numerics;

namespace Rumpus.Engine;

/// <summary>Keys the game reads, the gamepad's buttons among them; the backend maps its own codes onto these.</summary>
public enum Key
{
    None, Left, Right, Up, Down, W, A, S, D, Space, Escape, Enter, Backspace, Delete, Tab,
    Home, End, F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>Either shift key.</summary>
    Shift,
    /// <summary>The pad's bottom face button (A), right face button (B), Start, and its D-pad.</summary>
    PadA, PadB, PadStart, PadUp, PadDown, PadLeft, PadRight,
}

/// <summary>The primary pointer this frame. Position is in pixels with the origin at the bottom left.</summary>
public struct PointerState
{
    public Vector2 Position;
    public bool WentDown;
    public bool Held;
    public bool WentUp;
    /// <summary>Notches the mouse wheel turned this frame: positive away from the player (up), negative toward.</summary>
    public float Wheel;
}

/// <summary>Where the pointer and keys come from: the window, a script in tests, or the autopilot.</summary>
public interface IInputSource
{
    /// <summary>Called once at the start of every frame to take this frame's state.</summary>
    void Poll();
    PointerState Pointer { get; }
    bool IsKeyHeld(Key key);
    bool IsKeyPressed(Key key);
    /// <summary>Characters typed this frame, for text fields.</summary>
    string TypedText { get; }
    /// <summary>The pad's left stick, each axis −1..1, y up; zero without a pad.</summary>
    Vector2 Stick => Vector2.Zero;
    /// <summary>Whether a gamepad is plugged in.</summary>
    bool PadConnected => false;
}

/// <summary>Static view of the current world's input, for game code.</summary>
public static class Input
{
    private static IInputSource Source => World.Current.Input;

    public static bool PointerDown => Source.Pointer.WentDown;
    public static bool PointerHeld => Source.Pointer.Held;
    public static bool PointerUp => Source.Pointer.WentUp;
    public static Vector2 PointerPosition => Source.Pointer.Position;
    public static float Wheel => Source.Pointer.Wheel;
    public static bool KeyHeld(Key key) => Source.IsKeyHeld(key);
    public static bool KeyPressed(Key key) => Source.IsKeyPressed(key);
    public static string TypedText => Source.TypedText;
    public static Vector2 Stick => Source.Stick;
    public static bool PadConnected => Source.PadConnected;

    /// <summary>Whether the player used anything this frame: a key or pad button, the pointer, the stick.</summary>
    public static bool AnyUsed
    {
        get
        {
            var source = Source;
            if (source.Pointer.WentDown || source.Stick.LengthSquared() > 0.25f) return true;
            for (var k = Key.Left; k <= Key.PadRight; k++)
                if (source.IsKeyPressed(k)) return true;
            return false;
        }
    }
}
