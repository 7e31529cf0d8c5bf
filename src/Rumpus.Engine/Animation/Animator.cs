namespace Rumpus.Engine.Animation;

/// <summary>
/// Drives a rig's pose from parameters (addressed by <see cref="ParameterId"/>), states and
/// procedural clips, and raises the clips' animation events on the object's
/// <see cref="IAnimationEventReceiver"/> components.
/// </summary>
public sealed partial class Animator : Behaviour
{
    // Sized for a controller's parameters, so the first win, loss or hit of a match does not grow them.
    private const int ParameterRoom = 16;
    private readonly Dictionary<int, float> _floats = new(ParameterRoom);
    private readonly Dictionary<int, bool> _bools = new(ParameterRoom);
    private readonly HashSet<int> _triggers = new(ParameterRoom);

    public void SetBool(int id, bool value) => _bools[id] = value;
    public bool GetBool(int id) => _bools.TryGetValue(id, out var v) && v;
    public void SetFloat(int id, float value) => _floats[id] = value;
    public float GetFloat(int id) => _floats.TryGetValue(id, out var v) ? v : 0f;
    public void SetTrigger(int id) => _triggers.Add(id);
    public void ResetTrigger(int id) => _triggers.Remove(id);
    public bool IsTriggerSet(int id) => _triggers.Contains(id);
}

/// <summary>Receives the animation events of the clips an <see cref="Animator"/> on the same object plays.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string eventName);

    /// <summary>The form the animator calls; override it for events that carry a number.</summary>
    void OnAnimationEvent(string eventName, int intParameter) => OnAnimationEvent(eventName);
}
