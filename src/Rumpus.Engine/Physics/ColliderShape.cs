using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rumpus.Engine;

/// <summary>A collider's shape placed in its body's frame, remembering which collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
