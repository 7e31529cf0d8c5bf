namespace Rumpus.Engine;

/// <summary>
/// A handle on a task the world runs after some game seconds on behalf of an object. The world reuses
/// its tasks, so a handle kept after its task ran or was cancelled goes inert instead of reaching the next one.
/// </summary>
public readonly struct DelayedTask
{
    private readonly ScheduledTask? _task;
    private readonly int _version;

    internal DelayedTask(ScheduledTask task)
    {
        _task = task;
        _version = task.Version;
    }

    private bool IsCurrent => _task != null && _task.Version == _version;

    /// <summary>True once the task ran (or, for a handle outliving its task, once the world let it go).</summary>
    public bool IsDone => !IsCurrent || _task!.IsDone;

    public bool IsCancelled => IsCurrent && _task!.IsCancelled;

    public void Cancel()
    {
        if (IsCurrent) _task!.IsCancelled = true;
    }
}

/// <summary>One scheduled call, kept by the world and reused once it ran or was cancelled.</summary>
internal sealed class ScheduledTask
{
    internal SceneObject? Owner;
    internal double DueAt;
    internal Action? Action;
    internal Action<int>? ActionWithArgument;
    internal int Argument;
    internal int Version;
    internal bool IsDone;
    internal bool IsCancelled;

    internal void Run()
    {
        if (Action != null) Action();
        else ActionWithArgument?.Invoke(Argument);
    }

    /// <summary>Forgets the call and its owner; handles on it go inert.</summary>
    internal void Release()
    {
        Owner = null;
        Action = null;
        ActionWithArgument = null;
        Version++;
        IsDone = IsCancelled = false;
    }
}
