namespace Rumpus.Engine.Animation;

/// <summary>A state of a layer: the clip it plays, how fast, and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, Clip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>The clip played; a state without one leaves the layer's bones to the layers below.</summary>
    public Clip? Clip { get; }

    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies the speed (e.g. the running speed), or null.</summary>
    public int? SpeedParameter { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public float Length => Clip?.Length ?? 0f;
    public bool Loop => Clip?.Loop ?? false;

    public AnimatorTransition AddTransition(AnimatorState destination, float duration = 0.15f)
    {
        var t = new AnimatorTransition(destination, duration);
        _transitions.Add(t);
        return t;
    }

    public AnimatorState WithSpeed(float speed, int? parameter = null)
    {
        Speed = speed;
        SpeedParameter = parameter;
        return this;
    }
}
