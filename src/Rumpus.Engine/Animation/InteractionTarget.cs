namespace Rumpus.Engine.Animation;

/// <summary>
/// A limb's pose at an <see cref="InteractionObject"/>: a child of the object whose position and
/// rotation the limb's end takes at full weight. Without one the limb goes to the object itself.
/// </summary>
public sealed class InteractionTarget : Component
{
    public IKEffector effector;
}
