namespace Rumpus.Engine.Animation;

/// <summary>A message slot of an <see cref="InteractionEvent"/>: a function name sent to a recipient object.</summary>
public sealed class InteractionMessage
{
    public string function = string.Empty;
    /// <summary>Its <see cref="IInteractionMessageReceiver"/> components hear the message; empty sends nothing.</summary>
    public SceneObject? recipient;
}
