using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.UI;

/// <summary>
/// A list of listeners called in the order they were added. A listener that throws is logged and
/// the others still run; listeners added or removed while it fires take effect next time.
/// </summary>
public sealed class UiEvent
{
    private readonly string _name;
    private readonly ListenerArray<Action> _listeners = new();

    /// <param name="name">Names the event in the log when a listener fails.</param>
    public UiEvent(string name) => _name = name;

    public int ListenerCount => _listeners.Items.Length;
    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        var listeners = _listeners.Items;
        for (int i = 0; i < listeners.Length; i++)
        {
            try { listeners[i](); }
            catch (Exception ex) { Log.Exception(_name, ex); }
        }
    }
}

/// <summary>A <see cref="UiEvent"/> carrying a value (a toggle's state, a field's text, a chosen option).</summary>
public sealed class UiEvent<T>
{
    private readonly string _name;
    private readonly ListenerArray<Action<T>> _listeners = new();

    /// <param name="name">Names the event in the log when a listener fails.</param>
    public UiEvent(string name) => _name = name;

    public int ListenerCount => _listeners.Items.Length;
    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        var listeners = _listeners.Items;
        for (int i = 0; i < listeners.Length; i++)
        {
            try { listeners[i](value); }
            catch (Exception ex) { Log.Exception(_name, ex); }
        }
    }
}

/// <summary>Copy-on-write listener storage: firing walks a snapshot and never allocates.</summary>
internal sealed class ListenerArray<T> where T : Delegate
{
    public T[] Items { get; private set; } = Array.Empty<T>();

    public void Add(T listener)
    {
        var next = new T[Items.Length + 1];
        Items.CopyTo(next, 0);
        next[^1] = listener;
        Items = next;
    }

    public void Remove(T listener)
    {
        int index = Array.IndexOf(Items, listener);
        if (index < 0) return;
        var next = new T[Items.Length - 1];
        Array.Copy(Items, 0, next, 0, index);
        Array.Copy(Items, index + 1, next, index, next.Length - index);
        Items = next;
    }

    public void Clear() => Items = Array.Empty<T>();
}
