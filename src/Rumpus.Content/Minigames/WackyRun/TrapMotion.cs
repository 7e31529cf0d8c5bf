using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Content.Minigames.WackyRun;

/// <summary>How a trap row moves through its cycle.</summary>
public enum TrapMove
{
    /// <summary>Waits up, drops fast, rests down, lifts slowly: a hammer (down along −y by the travel).</summary>
    Slam,
    /// <summary>Turns round its x axis once per cycle, the low side moving toward the runners.</summary>
    Spin,
    /// <summary>Rests, eases along y by the travel, rests, eases back: walls and bridges.</summary>
    RiseY,
    /// <summary>The same along x: sliding doors.</summary>
    SlideX,
}

/// <summary>
/// Drives one kinematic trap row along its cycle every physics step, so the traps' timing is
/// the same at any frame rate and can be read back for tests and for timing a run.
/// </summary>
public sealed class TrapMotion : Behaviour
{
    // Slam cycle: up until UpShare, drop, rest down, lift; a blind runner is caught about a fifth of the time.
    public const float UpShare = 0.7f, DropShare = 0.04f, DownShare = 0.08f;

    public TrapMove move;
    public float period = 2.5f;
    /// <summary>Where in its cycle the row starts (0..1).</summary>
    public float phase;
    /// <summary>Distance moved (Slam, RiseY, SlideX).</summary>
    public float travel;
    /// <summary>Share of the cycle spent at rest before moving (RiseY, SlideX).</summary>
    public float restShare = 0.38f;
    /// <summary>Share of the cycle spent easing each way (RiseY, SlideX).</summary>
    public float easeShare = 0.12f;
    public Rigidbody? body;

    private Vector3 _basePosition;
    private Quaternion _baseRotation;
    private float _time;

    public override void Start()
    {
        _basePosition = Transform.Position;
        _baseRotation = Transform.Rotation;
    }

    public override void FixedUpdate()
    {
        _time += World.Clock.FixedDeltaTime;
        float x = CycleAt(_time);
        var position = _basePosition;
        var rotation = _baseRotation;
        switch (move)
        {
            case TrapMove.Slam: position.Y -= travel * SlamDepth(x); break;
            case TrapMove.RiseY: position.Y += travel * Plateau(x, restShare, easeShare); break;
            case TrapMove.SlideX: position.X += travel * Plateau(x, restShare, easeShare); break;
            case TrapMove.Spin: rotation = _baseRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathF.Tau); break;
        }
        if (body != null)
        {
            body.MovePosition(position);
            body.MoveRotation(rotation);
        }
        else
        {
            Transform.SetPositionAndRotation(position, rotation);
        }
    }

    /// <summary>Where in the cycle (0..1) the row will be <paramref name="seconds"/> from now.</summary>
    public float CycleAhead(float seconds) => CycleAt(_time + seconds);

    /// <summary>Where in the cycle (0..1) the row is after <paramref name="seconds"/> of its own time.</summary>
    public float CycleAt(float seconds)
    {
        float x = seconds / MathF.Max(period, 0.05f) + phase;
        return x - MathF.Floor(x);
    }

    /// <summary>0 up, 1 fully down.</summary>
    public static float SlamDepth(float x)
    {
        if (x < UpShare) return 0f;
        x -= UpShare;
        if (x < DropShare) { float t = x / DropShare; return t * t; }
        x -= DropShare;
        if (x < DownShare) return 1f;
        x -= DownShare;
        float rise = 1f - UpShare - DropShare - DownShare;
        return 1f - Smooth(x / rise);
    }

    /// <summary>0 at rest for <paramref name="rest"/> of the cycle, eased to 1, held, eased back.</summary>
    public static float Plateau(float x, float rest, float ease)
    {
        if (x < rest) return 0f;
        x -= rest;
        if (x < ease) return Smooth(x / ease);
        x -= ease;
        float hold = 1f - rest - 2f * ease;
        if (x < hold) return 1f;
        x -= hold;
        return 1f - Smooth(Math.Clamp(x / ease, 0f, 1f));
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
