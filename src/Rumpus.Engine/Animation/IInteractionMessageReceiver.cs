namespace Rumpus.Engine.Animation;

/// <summary>Hears the messages an <see cref="InteractionEvent"/> sends to the scene object it names.</summary>
public interface IInteractionMessageReceiver
{
    void OnInteractionMessage(string function);
}
