namespace Rumpus.Engine.Animation;

/// <summary>One animator's playback of one controller layer: the current state, the state fading out, and their poses.</summary>
internal sealed class LayerPlayback
{
    private StatePlayhead _current;
    private StatePlayhead _previous;
    private float _fadeElapsed;
    private float _fadeDuration;
    private Pose? _from, _to, _blended;

    public LayerPlayback(AnimatorLayer layer)
    {
        Layer = layer;
        if (layer.DefaultState != null) _current.Enter(layer.DefaultState, 0);
    }

    public AnimatorLayer Layer { get; }
    public AnimatorState? Current => _current.State;
    public bool InTransition => _previous.State != null;
    public float NormalizedTime => _current.NormalizedTime;

    /// <summary>Jumps to the state at once, dropping any fade.</summary>
    public void Play(AnimatorState state, float normalizedTime)
    {
        _current.Enter(state, normalizedTime);
        _previous.State = null;
    }

    /// <summary>Fades from what plays now to the state, from its start, over <paramref name="seconds"/>.</summary>
    public void CrossFade(AnimatorState state, float seconds)
    {
        if (seconds <= 0 || _current.State is null)
        {
            Play(state, 0);
            return;
        }
        _previous = _current;
        _current = default;
        _current.Enter(state, 0);
        _fadeElapsed = 0;
        _fadeDuration = seconds;
    }

    public void Advance(Animator animator, float dt, List<ClipEvent> firedEvents)
    {
        if (_current.State is null) return;
        _current.Advance(dt * animator.SpeedOf(_current.State), firedEvents);
        if (_previous.State != null)
        {
            _previous.Advance(dt * animator.SpeedOf(_previous.State), firedEvents);
            _fadeElapsed += dt;
            if (_fadeElapsed >= _fadeDuration) _previous.State = null;
        }
        TakeTransition(animator);
    }

    private void TakeTransition(Animator animator)
    {
        var any = Layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTake(animator, _current.NormalizedTime)) continue;
            // Already where this transition leads: the state holds, and lower-priority ones wait.
            if (t.Destination == _current.State && !t.CanTransitionToSelf) return;
            Take(animator, t);
            return;
        }
        var own = _current.State!.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (!t.CanTake(animator, _current.NormalizedTime)) continue;
            Take(animator, t);
            return;
        }
    }

    private void Take(Animator animator, AnimatorTransition t)
    {
        t.ConsumeTriggers(animator);
        CrossFade(t.Destination, t.Duration);
    }

    /// <summary>Makes the layer's poses for the rig, so its first state or fade allocates nothing.</summary>
    public void Prepare(Rig rig)
    {
        if (_to != null && _to.Rig == rig) return;
        _from = new Pose(rig);
        _to = new Pose(rig);
        _blended = new Pose(rig);
    }

    /// <summary>The layer's pose for this frame, or null when its state poses nothing.</summary>
    public Pose? Sample(Rig rig)
    {
        if (_current.State is null) return null;
        Prepare(rig);
        var to = _to!;
        SampleInto(to, _current);
        if (_previous.State is null) return to;
        SampleInto(_from!, _previous);
        float w = _fadeDuration > 0 ? Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f) : 1f;
        _blended!.Blend(_from!, to, w);
        return _blended;
    }

    private static void SampleInto(Pose pose, in StatePlayhead head)
    {
        pose.Clear();
        head.State?.Clip?.Sample(pose, head.PassTime);
    }
}
