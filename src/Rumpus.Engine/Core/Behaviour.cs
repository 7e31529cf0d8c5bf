using System.Collections;

namespace Rumpus.Engine;

/// <summary>
/// A component with a life cycle. Within a frame the world calls, in order:
/// pending Awake/OnEnable (Awake runs once, after the builder has set the fields) and Start
/// (before the behaviour's first step or update) → for each 0.02 s physics step: FixedUpdate,
/// the physics step, trigger calls → Update → routines and delayed tasks → LateUpdate → tweens →
/// drawing → end-of-frame waits → destructions (OnDisable, OnDestroy).
/// Deactivating the object (or a parent) calls OnDisable and stops the behaviour's routines.
/// An exception thrown by a handler is logged and never leaves it.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal int RegistryIndex = -1;
    internal readonly List<Routine> Routines = new();

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool QueuedForAwake { get; set; }
    internal bool QueuedForStart { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Awoken || IsDestroyed || !Object.ActiveInHierarchy) return;
            if (value) World.EnableBehaviour(this);
            else World.DisableBehaviour(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && Awoken && !IsDestroyed && Object.ActiveInHierarchy;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    /// <summary>Called on both objects when a trigger overlap begins.</summary>
    public virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called on both objects when a trigger overlap ends.</summary>
    public virtual void OnTriggerExit(Collider other) { }

    /// <summary>The app lost (true) or regained (false) focus.</summary>
    public virtual void OnApplicationPause(bool paused) { }

    public virtual void OnApplicationQuit() { }

    /// <summary>
    /// Starts a resumable routine owned by this behaviour. It runs to its first yield at once;
    /// yield <c>null</c> for the next frame or a <see cref="Wait"/> instruction, another routine or
    /// an enumerator to wait for it.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => World.StartRoutine(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        for (int i = 0; i < Routines.Count; i++) Routines[i].Stop();
        Routines.Clear();
    }

    /// <summary>Runs <paramref name="task"/> after the given game seconds, unless this object is destroyed first.</summary>
    public DelayedTask Delay(float gameSeconds, Action task) => World.Schedule(Object, gameSeconds, task);

    /// <summary>Runs <paramref name="task"/> with <paramref name="argument"/> after the given game seconds, unless this object is destroyed first.</summary>
    public DelayedTask Delay(float gameSeconds, Action<int> task, int argument) => World.Schedule(Object, gameSeconds, task, argument);
}
