namespace Rumpus.Engine.Animation;

/// <summary>
/// A layer of states. Layer 0 poses the whole rig; a higher layer overrides, by its weight, only
/// the bones its current clip poses.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly Dictionary<string, AnimatorState> _byName = new(StringComparer.Ordinal);

    internal AnimatorLayer(string name) => Name = name;

    public string Name { get; }
    public float Weight { get; set; } = 1f;

    /// <summary>The state the layer starts in; the first added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState AddState(string name, Clip? clip)
    {
        if (_byName.ContainsKey(name)) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'", nameof(name));
        var s = new AnimatorState(name, clip);
        _states.Add(s);
        _byName[name] = s;
        DefaultState ??= s;
        return s;
    }

    /// <summary>
    /// A transition checked from every state, in the order added, before the current state's own.
    /// One whose conditions hold while its destination already plays (and may not restart) keeps
    /// the layer where it is: nothing after it is checked that frame.
    /// </summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination, float duration = 0.1f)
    {
        var t = new AnimatorTransition(destination, duration);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name) => _byName.TryGetValue(name, out var s) ? s : null;
}
