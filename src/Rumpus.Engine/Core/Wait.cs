namespace Rumpus.Engine;

internal enum WaitKind { NextFrame, EndOfFrame, GameSeconds, RealSeconds, Until, While }

/// <summary>
/// Something a routine yields to pause. Instructions are immutable, so one instance can be kept
/// and yielded again and again without allocating.
/// </summary>
public sealed class WaitInstruction
{
    internal WaitInstruction(WaitKind kind, float seconds = 0, Func<bool>? condition = null)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
    }

    internal WaitKind Kind { get; }
    internal float Seconds { get; }
    internal Func<bool>? Condition { get; }
}

/// <summary>The waits a routine can yield.</summary>
public static class Wait
{
    /// <summary>Resumes after this frame has been drawn.</summary>
    public static readonly WaitInstruction EndOfFrame = new(WaitKind.EndOfFrame);

    /// <summary>Resumes next frame (the same as yielding null).</summary>
    public static readonly WaitInstruction NextFrame = new(WaitKind.NextFrame);

    /// <summary>Resumes after this many seconds of game time; stands still while time is stopped.</summary>
    public static WaitInstruction Seconds(float seconds) => new(WaitKind.GameSeconds, seconds);

    /// <summary>Resumes after this many seconds of real time, whatever the time scale.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resumes on the first frame the condition holds (checked once per frame).</summary>
    public static WaitInstruction Until(Func<bool> condition) => new(WaitKind.Until, 0, condition);

    /// <summary>Resumes on the first frame the condition no longer holds.</summary>
    public static WaitInstruction While(Func<bool> condition) => new(WaitKind.While, 0, condition);
}
