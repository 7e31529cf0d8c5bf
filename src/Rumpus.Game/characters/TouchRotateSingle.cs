using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>
/// Turns the finger's drag into the steering vectors: the drag is measured from where the press
/// began, like a joystick centred under the finger; screen right is world +x, screen up world +z.
/// On the desktop the mouse is the finger, arrow keys or WASD steer and Space holds the press.
/// A press that begins on a control or a popup does not steer unless the gameplay form hands it
/// over by setting <see cref="dragging"/>; name tags, edge markers and HUD labels let presses through.
/// </summary>
public sealed class TouchRotateSingle : Behaviour
{
    /// <summary>Length in pixels of the drag a steering key stands for.</summary>
    public const float KeySteerPixels = 100f;

    public bool dragging;
    public Vector3 mousePos;
    public Vector3 direction;

    /// <summary>Steering vector (drag x, 0, drag y); kept after the finger lifts.</summary>
    public static Vector3 eulerRotation;

    /// <summary>Forward-only steering vector (drag x, 0, |drag y|).</summary>
    public static Vector3 eulerRotation_Forward;

    // The current press began over the UI and was then handed to steering.
    private static bool pressHandedOver;

    /// <summary>Whether the player holds the press that makes the character run.</summary>
    public static bool IsHeld
    {
        get
        {
            // Space and the pad's A hold the press; a stick pushed off centre is a finger dragging.
            if (Input.KeyHeld(Key.Space) || Input.KeyHeld(Key.PadA) || Input.Stick != Vector2.Zero) return true;
            return Input.PointerHeld && (pressHandedOver || !PressStartedOverUI);
        }
    }

    private static bool PressStartedOverUI => UiSystem.Of(World.Current).Events.PressStartedOverUI;

    // A new scene starts without steering.
    public override void Awake() => ResetSteering();

    /// <summary>Forgets the steering and any press handed over to it.</summary>
    public static void ResetSteering()
    {
        eulerRotation = eulerRotation_Forward = Vector3.Zero;
        pressHandedOver = false;
    }

    public override void Update()
    {
        var m = GameManager.Exists ? GameManager.ins!.minigameManager : null;
        if (m is null || !m.isGameplay_Start) return;
        bool overUI = PressStartedOverUI;
        var pointer = Input.PointerPosition;
        var position = new Vector3(pointer.X, pointer.Y, 0);
        if (Input.PointerDown)
        {
            pressHandedOver = false;
            if (!overUI)
            {
                dragging = true;
                mousePos = position;
            }
        }
        if (Input.PointerHeld)
        {
            if (dragging)
            {
                if (overUI) pressHandedOver = true;
                direction = position - mousePos;
                Steer(direction.X, direction.Y);
            }
            else if (!overUI)
            {
                dragging = true;
                mousePos = position;
            }
        }
        if (Input.PointerUp)
        {
            dragging = false;
            pressHandedOver = false;
        }
        SteerByKeys();
    }

    private static void Steer(float x, float y)
    {
        eulerRotation = new Vector3(x, 0, y);
        eulerRotation_Forward = new Vector3(x, 0, MathF.Abs(y));
    }

    /// <summary>Whether a key, a pad button or the stick stands in for the finger this frame: steering or holding the press.</summary>
    public static bool KeysInUse
    {
        get
        {
            var (x, y) = KeyAxes();
            return x != 0 || y != 0 || Input.KeyHeld(Key.Space) || Input.KeyHeld(Key.PadA) || Input.Stick != Vector2.Zero;
        }
    }

    private static (float X, float Y) KeyAxes() =>
        (Axis(Key.Right, Key.D, Key.PadRight) - Axis(Key.Left, Key.A, Key.PadLeft),
         Axis(Key.Up, Key.W, Key.PadUp) - Axis(Key.Down, Key.S, Key.PadDown));

    private static void SteerByKeys()
    {
        var (x, y) = KeyAxes();
        // The stick is a drag from the centre: as far as it is pushed, up to a key's full drag.
        var stick = Input.Stick;
        if (stick != Vector2.Zero && x == 0 && y == 0) (x, y) = (stick.X, stick.Y);
        if (x != 0 || y != 0) Steer(x * KeySteerPixels, y * KeySteerPixels);
    }

    private static float Axis(Key a, Key b, Key c) => Input.KeyHeld(a) || Input.KeyHeld(b) || Input.KeyHeld(c) ? 1f : 0f;
}
