using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Tweening;

namespace Rumpus.Game;

/// <summary>
/// The GhostChaser arena: the door the monsters come in by (two hinged wings, or one lifting door
/// when <see cref="isDoor_reskin"/>), the upper border shut behind them, and the walkable zone
/// whose position and scale bound the points bots run to.
/// </summary>
public sealed class _GhostChaser_Map : Behaviour
{
    /// <summary>Closed, the left wing stands at this world yaw and the right one at its negative.</summary>
    public const float AngleClosed = 180f;

    public Transform? zoneNavMesh;
    public Transform? door_L;
    public Transform? door_R;
    public Transform? door;
    public bool isDoor_reskin;
    public SceneObject? borderUp;
    /// <summary>Lifting door: local y when open and when closed.</summary>
    public float PosOpen;
    public float PosClose;
    public float timeOpenClose = 0.7f;
    /// <summary>Hinged door: each wing's opening angle in degrees.</summary>
    public float AngleOpen = 60f;
    public float timeOpen = 0.5f;
    public float timeClose = 1.5f;
    public Ease openType = Ease.Linear;

    public void OpenDoor(Action? OnComplete)
    {
        if (isDoor_reskin) Lift(PosOpen, OnComplete);
        else Swing(AngleOpen, timeOpen, OnComplete);
    }

    public void CloseDoor(Action? OnComplete)
    {
        if (isDoor_reskin) Lift(PosClose, OnComplete);
        else Swing(AngleClosed, timeClose, OnComplete);
    }

    private void Lift(float y, Action? onComplete)
    {
        if (door != null) door.TweenLocalMoveY(y, timeOpenClose).OnComplete(onComplete);
        else onComplete?.Invoke();
    }

    // Both wings turn together, mirrored; the completion action waits for the last of them.
    private void Swing(float angle, float seconds, Action? onComplete)
    {
        Tween? last = null;
        if (door_L != null) last = door_L.TweenRotate(new Vector3(0f, angle, 0f), seconds).SetEase(openType);
        if (door_R != null) last = door_R.TweenRotate(new Vector3(0f, -angle, 0f), seconds).SetEase(openType);
        if (last is { } tween) tween.OnComplete(onComplete);
        else onComplete?.Invoke();
    }
}
