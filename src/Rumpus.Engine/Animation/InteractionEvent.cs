using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Animation;

/// <summary>
/// Something that happens <see cref="time"/> seconds into an interaction (at speed 1): its listeners
/// run and its messages go out; with <see cref="pause"/> the limb holds there until resumed.
/// </summary>
public sealed class InteractionEvent
{
    public float time;
    public bool pause;
    public Action? listeners;
    public List<InteractionMessage> messages = new();

    /// <summary>Runs the listeners, then sends each message; a failing handler is logged and the rest still run.</summary>
    public void Fire(string objectName)
    {
        try { listeners?.Invoke(); }
        catch (Exception ex) { Log.Exception($"Interaction event at {time} s on '{objectName}'", ex); }
        for (int i = 0; i < messages.Count; i++) Send(messages[i], objectName);
    }

    private static void Send(InteractionMessage message, string objectName)
    {
        var target = message.recipient;
        if (target is null || target.IsDestroyed || message.function.Length == 0) return;
        var components = target.Components;
        for (int c = 0; c < components.Count; c++)
        {
            if (components[c] is not IInteractionMessageReceiver receiver) continue;
            try { receiver.OnInteractionMessage(message.function); }
            catch (Exception ex) { Log.Exception($"Interaction message '{message.function}' from '{objectName}' to '{target.Name}'", ex); }
        }
    }
}
