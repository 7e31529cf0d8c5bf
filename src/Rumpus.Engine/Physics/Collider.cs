namespace Rumpus.Engine;

/// <summary>
/// Base of every collider shape. The physics system gives it a body and calls the trigger
/// handlers of the behaviours on both objects. The shape, the trigger flag and the body binding
/// are the physics part of this class.
/// </summary>
public abstract partial class Collider : Behaviour
{
}
