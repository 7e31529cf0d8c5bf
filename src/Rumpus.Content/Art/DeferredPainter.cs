using System.Diagnostics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Content.Art;

/// <summary>
/// Pictures rendered on the GPU without holding up the start: a picture is handed out at once,
/// still clear, and its request waits; a few requests are painted at the start of each frame. When
/// the last one is painted the painter says what it cost.
/// </summary>
public abstract class DeferredPainter<TRequest> : IWorldSystem
{
    private readonly string _what;
    private readonly int _perFrame;
    private readonly Queue<TRequest> _pending = new();
    private readonly Stopwatch _watch = new();

    /// <param name="what">What is painted, for the log ("Skin icons").</param>
    /// <param name="perFrame">Requests painted per frame.</param>
    protected DeferredPainter(string what, int perFrame)
    {
        _what = what;
        _perFrame = perFrame;
    }

    /// <summary>Pictures painted so far and the time they took.</summary>
    public int Painted { get; private set; }
    public int Pending => _pending.Count;
    public TimeSpan Elapsed => _watch.Elapsed;

    protected void Enqueue(TRequest request) => _pending.Enqueue(request);

    void IWorldSystem.EarlyFrame(float unscaledDeltaTime) => PaintPending(_perFrame);

    /// <summary>Paints up to <paramref name="count"/> waiting requests.</summary>
    public void PaintPending(int count)
    {
        if (_pending.Count == 0) return;
        _watch.Start();
        try
        {
            for (int i = 0; i < count && _pending.TryDequeue(out var request); i++)
                if (Paint(request)) Painted++;
        }
        finally
        {
            _watch.Stop();
            if (_pending.Count == 0)
            {
                Drained();
                Log.Info($"{_what}: {Painted} painted in {Elapsed.TotalMilliseconds:F0} ms over the first frames");
            }
        }
    }

    /// <summary>Paints one request into its picture; false when it failed (logged).</summary>
    protected abstract bool Paint(TRequest request);

    /// <summary>The last waiting request has been painted: let go of what painting needed.</summary>
    protected virtual void Drained() { }
}
