using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>A knob that follows the finger; it only shows the drag, steering is <see cref="TouchRotateSingle"/>'s.</summary>
public sealed class UI_FakeJoystick : Behaviour
{
    public Image? BGparent;
    public Image? JoystickMain;
    public float spdMoveJoyStick = 10f;
    public FormBase? formGameplay;
    public SceneObject? joystick;

    private RectTransform? ownRect;

    public override void Awake() => ownRect = GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();

    // The manager may be built after this control, so the minigame is read at start.
    public override void Start()
    {
        var m = GameManager.Exists ? GameManager.ins!.minigameManager : null;
        if (m != null && !m.ShowsJoystick) joystick?.SetActive(false);
    }

    public override void Update()
    {
        if (BGparent is null || JoystickMain is null || ownRect is null) return;
        if (Input.PointerDown)
        {
            BGparent.RectTransform.AnchoredPosition = JoystickMain.RectTransform.AnchoredPosition;
            MoveKnob();
        }
        else if (Input.PointerHeld)
        {
            MoveKnob();
        }
    }

    private void MoveKnob()
    {
        var knob = JoystickMain!.RectTransform;
        var target = ScreenToRectPos(Input.PointerPosition, ownRect!);
        float t = Math.Clamp(World.Clock.DeltaTime * spdMoveJoyStick, 0f, 1f);
        knob.AnchoredPosition = Vector2.Lerp(knob.AnchoredPosition, target, t);
    }

    /// <summary>A screen position in the local units of <paramref name="rect"/> (screen-space canvases).</summary>
    public static Vector2 ScreenToRectPos(Vector2 screenPos, RectTransform rect)
    {
        var position = rect.Transform.Position;
        var scale = rect.Transform.LossyScale;
        return new Vector2((screenPos.X - position.X) / scale.X, (screenPos.Y - position.Y) / scale.Y);
    }
}
