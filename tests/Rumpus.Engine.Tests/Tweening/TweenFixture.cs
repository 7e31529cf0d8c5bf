using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Tweening;

namespace Rumpus.Engine.Tests.Tweening;

/// <summary>A fresh world with its tween system, a tween-phase stepper and the log lines the test wrote.</summary>
public sealed class TweenFixture : IDisposable, ILogSink
{
    public const float Frame = 1f / 60f;

    public readonly World World = new(1);
    public readonly TweenSystem System;
    public readonly List<string> Logged = new();

    public TweenFixture()
    {
        System = TweenSystem.Current;
        Log.AddSink(this);
    }

    /// <summary>Runs frames of <paramref name="dt"/> seconds; real time passes at <paramref name="unscaledDt"/> (default: the same).</summary>
    public void Step(int frames, float dt = Frame, float? unscaledDt = null)
    {
        for (int i = 0; i < frames; i++) System.TweenPhase(dt, unscaledDt ?? dt);
    }

    public void Write(LogLevel level, string message)
    {
        lock (Logged) Logged.Add($"{level}: {message}");
    }

    public void Dispose() => Log.RemoveSink(this);
}
