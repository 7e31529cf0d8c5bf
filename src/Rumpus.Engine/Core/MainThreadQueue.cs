using System.Collections.Concurrent;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine;

/// <summary>
/// Work handed to the main thread from other threads (results of outside services). Queued actions
/// run at the start of the next frame, in the order they were posted.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private int _mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Runs the action now when called on the main thread, else on the next frame.</summary>
    public void RunOnMain(Action action)
    {
        if (IsMainThread) Run(action);
        else _queue.Enqueue(action);
    }

    public void Post(Action action) => _queue.Enqueue(action);

    internal void Adopt() => _mainThreadId = Environment.CurrentManagedThreadId;

    internal void Drain()
    {
        while (_queue.TryDequeue(out var action)) Run(action);
    }

    private static void Run(Action action)
    {
        try { action(); }
        catch (Exception ex) { Log.Exception("Main-thread task", ex); }
    }
}
