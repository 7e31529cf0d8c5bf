namespace Rumpus.Engine;

/// <summary>
/// The world's clock. Game time follows <see cref="TimeScale"/>; unscaled time always advances.
/// The app feeds real frame times; tests and the headless mode feed fixed steps.
/// </summary>
public sealed class GameClock
{
    /// <summary>Longest frame the clock accepts; a stall beyond this is dropped, not replayed.</summary>
    public const double MaxFrameSeconds = 1.0 / 3.0;

    /// <summary>Most physics steps run in one frame; leftover time beyond them is dropped.</summary>
    public const int MaxStepsPerFrame = 8;

    private double _fixedAccumulator;

    /// <summary>Scale of game time; 0 stops game time, physics steps and game-time waits.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Length of one physics step in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game-time length of this frame, or of the physics step while one is running.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Game-time length of this frame.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Unscaled length of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public double TimeAsDouble { get; private set; }
    public float Time => (float)TimeAsDouble;
    public double UnscaledTimeAsDouble { get; private set; }
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    /// <summary>Unscaled seconds since the world started; waits in real time count on this.</summary>
    public float RealtimeSinceStartup => (float)UnscaledTimeAsDouble;

    public int FrameCount { get; private set; }
    public long PhysicsStepCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Frames per second the app's loop aims at; -1 leaves it unlimited.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>0 turns vertical sync off; 1 waits for every vertical blank.</summary>
    public int VSyncCount { get; set; } = 1;

    /// <summary>Advances the clocks by one frame and returns how many physics steps are due.</summary>
    internal int BeginFrame(double realDeltaSeconds)
    {
        double unscaled = Math.Clamp(realDeltaSeconds, 0, MaxFrameSeconds);
        double scaled = unscaled * Math.Max(0f, TimeScale);
        UnscaledDeltaTime = (float)unscaled;
        FrameDeltaTime = (float)scaled;
        UnscaledTimeAsDouble += unscaled;
        TimeAsDouble += scaled;
        FrameCount++;

        _fixedAccumulator += scaled;
        int steps = 0;
        // A small tolerance keeps 50 steps per second exact when frames are 1/60 s.
        while (_fixedAccumulator >= FixedDeltaTime - 1e-9 && steps < MaxStepsPerFrame)
        {
            _fixedAccumulator -= FixedDeltaTime;
            steps++;
        }
        if (steps == MaxStepsPerFrame && _fixedAccumulator > FixedDeltaTime)
            _fixedAccumulator = 0;
        if (_fixedAccumulator < 0) _fixedAccumulator = 0;
        return steps;
    }

    internal void CountFixedStep() => PhysicsStepCount++;
}
