namespace Rumpus.Engine.Animation;

/// <summary>Where one state stands in its clip, and which of the clip's events the last advance passed.</summary>
internal struct StatePlayhead
{
    public AnimatorState? State;
    /// <summary>Seconds into the current pass.</summary>
    public float Time;
    /// <summary>Completed passes of a looping clip.</summary>
    public int Loops;
    /// <summary>Set on entry: an event at the very start time fires on the first advance.</summary>
    public bool Fresh;

    public void Enter(AnimatorState state, float normalizedTime)
    {
        State = state;
        float length = state.Length;
        float n = Math.Max(0, normalizedTime);
        Loops = state.Loop ? (int)MathF.Floor(n) : 0;
        Time = length <= 0 ? 0 : (state.Loop ? (n - Loops) * length : Math.Min(n, 1f) * length);
        Fresh = true;
    }

    /// <summary>Normalized time counted over passes: 1.5 is halfway through the second pass.</summary>
    public readonly float NormalizedTime
    {
        get
        {
            if (State is null) return 0;
            float length = State.Length;
            return length <= 0 ? 1f : Loops + Time / length;
        }
    }

    /// <summary>Normalized time within the pass, for sampling.</summary>
    public readonly float PassTime
    {
        get
        {
            if (State is null) return 0;
            float length = State.Length;
            return length <= 0 ? 1f : Math.Clamp(Time / length, 0f, 1f);
        }
    }

    /// <summary>Moves on by <paramref name="seconds"/> and queues every event passed, once per pass.</summary>
    public void Advance(float seconds, List<ClipEvent> firedEvents)
    {
        var clip = State?.Clip;
        if (clip is null) { Fresh = false; return; }
        float length = clip.Length;
        float from = Time;
        float to = from + Math.Max(0, seconds);
        if (!clip.Loop) to = Math.Min(to, length);
        QueueEvents(clip, from, to, Fresh, firedEvents);
        Fresh = false;
        if (clip.Loop && to >= length)
        {
            int passes = (int)MathF.Floor(to / length);
            Loops += passes;
            to -= passes * length;
        }
        Time = to;
    }

    private static void QueueEvents(Clip clip, float from, float to, bool includeFrom, List<ClipEvent> fired)
    {
        var events = clip.Events;
        if (events.Count == 0 || (to <= from && !includeFrom)) return;
        float length = clip.Length;
        int lastPass = clip.Loop ? (int)MathF.Floor(to / length) : 0;
        for (int pass = 0; pass <= lastPass; pass++)
        {
            float baseTime = pass * length;
            for (int i = 0; i < events.Count; i++)
            {
                float t = baseTime + events[i].Time;
                bool after = includeFrom ? t >= from : t > from;
                if (after && t <= to) fired.Add(events[i]);
            }
        }
    }
}
