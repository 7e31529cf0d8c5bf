using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Animation;

/// <summary>Writes a clip's pose for a normalized time in [0, 1] (0 = start, 1 = end of one pass).</summary>
public delegate void ClipSampler(Pose pose, float normalizedTime);

/// <summary>
/// An animation event: <see cref="Name"/> is raised when playback passes <see cref="Time"/> seconds
/// into the clip, with <see cref="IntParameter"/> for handlers that take a number (which hand).
/// </summary>
public readonly record struct ClipEvent(string Name, float Time, int IntParameter = 0);

/// <summary>A procedural animation: a sampler over normalized time, a length, a loop flag and timed events.</summary>
public sealed class Clip
{
    private readonly ClipEvent[] _events;

    public Clip(string name, float lengthSeconds, bool loop, ClipSampler sampler, params ClipEvent[] events)
    {
        Name = name;
        if (!(lengthSeconds > 0))
        {
            Log.Warning($"Clip '{name}': length {lengthSeconds} is not positive; using 1 s");
            lengthSeconds = 1f;
        }
        Length = lengthSeconds;
        Loop = loop;
        Sampler = sampler;
        _events = new ClipEvent[events.Length];
        for (int i = 0; i < events.Length; i++)
        {
            var e = events[i];
            if (e.Time < 0 || e.Time > Length)
            {
                Log.Warning($"Clip '{name}': event '{e.Name}' at {e.Time} s lies outside 0..{Length} s; clamped");
                e = e with { Time = Math.Clamp(e.Time, 0, Length) };
            }
            _events[i] = e;
        }
        Array.Sort(_events, static (x, y) => x.Time.CompareTo(y.Time));
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public ClipSampler Sampler { get; }
    public IReadOnlyList<ClipEvent> Events => _events;

    /// <summary>True once the sampler threw; the clip then poses nothing instead of failing every frame.</summary>
    public bool Faulted { get; private set; }

    public void Sample(Pose pose, float normalizedTime)
    {
        if (Faulted) return;
        try { Sampler(pose, normalizedTime); }
        catch (Exception ex)
        {
            Faulted = true;
            Log.Exception($"Clip '{Name}' sampler", ex);
        }
    }
}
