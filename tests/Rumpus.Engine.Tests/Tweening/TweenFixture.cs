using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Tweening;

namespace Rumpus.Engine.Tests.Tweening;

/// <summary>A fresh world with its tween system, a tween-phase stepper and the log lines the test wrote.</summary>
public sealed class TweenFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly World World = new(1);
    public readonly TweenSystem System;
    private readonly MemoryLogSink _log = new();

    /// <summary>The messages logged since the fixture was made.</summary>
    public IReadOnlyList<string> Logged => _log.Messages;

    public TweenFixture()
    {
        System = TweenSystem.Current;
        Log.AddSink(_log);
    }

    /// <summary>Runs frames of <paramref name="dt"/> seconds; real time passes at <paramref name="unscaledDt"/> (default: the same).</summary>
    public void Step(int frames, float dt = Frame, float? unscaledDt = null)
    {
        for (int i = 0; i < frames; i++) System.TweenPhase(dt, unscaledDt ?? dt);
    }

    public void Dispose() => Log.RemoveSink(_log);
}
