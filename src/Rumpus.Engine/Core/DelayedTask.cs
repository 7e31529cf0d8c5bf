namespace Rumpus.Engine;

/// <summary>A task the world runs after some game seconds on behalf of an object.</summary>
public sealed class DelayedTask
{
    internal DelayedTask(SceneObject? owner, double dueAt, Action action)
    {
        Owner = owner;
        DueAt = dueAt;
        Action = action;
    }

    internal SceneObject? Owner { get; }
    internal double DueAt { get; }
    internal Action Action { get; }
    public bool IsCancelled { get; private set; }
    public bool IsDone { get; internal set; }

    public void Cancel() => IsCancelled = true;
}
