using Rumpus.Engine;

namespace Rumpus.Content.Minigames.WackyRun;

/// <summary>What a trap row is, for whoever times a run past it (the autopilot's brain).</summary>
public sealed class WackyRunTrapRow : Behaviour
{
    /// <summary>Steps at which a crossing is checked against the trap's cycle.</summary>
    public const float SampleSeconds = 0.02f;

    public TrapKind kind;
    public TrapMotion? motion;

    /// <summary>Whether the row stays open for a runner from <paramref name="fromSeconds"/> to <paramref name="toSeconds"/> from now.</summary>
    public bool OpenDuring(float fromSeconds, float toSeconds)
    {
        if (motion is null) return true;
        for (float t = fromSeconds; t <= toSeconds; t += SampleSeconds)
            if (!WackyRunTraps.IsOpen(kind, motion, motion.CycleAhead(t))) return false;
        return true;
    }
}
