using Rumpus.Engine;
using Rumpus.Engine.Animation;

namespace Rumpus.Content.Demos;

/// <summary>
/// Keeps an animator showing one state: holds the parameter that state needs (a bool set, a
/// float value) and replays the state a moment after it ends or hands over to another.
/// </summary>
public sealed class DemoStateLoop : Behaviour
{
    public Animator? Animator;
    public string State = "";
    public int Layer;
    public float PauseSeconds = 0.6f;
    public int? HoldBool;
    public int? HoldFloat;
    public float FloatValue;

    private float _waited;

    public override void Start()
    {
        if (Animator is null) return;
        if (HoldBool is int b) Animator.SetBool(b, true);
        if (HoldFloat is int f) Animator.SetFloat(f, FloatValue);
        Animator.Play(State, Layer);
    }

    public override void Update()
    {
        if (Animator is null) return;
        bool showing = Animator.CurrentStateName(Layer) == State && Animator.NormalizedTime(Layer) < 1f;
        if (showing) { _waited = 0; return; }
        _waited += World.Clock.FrameDeltaTime;
        if (_waited < PauseSeconds) return;
        _waited = 0;
        Animator.Play(State, Layer);
    }
}
