using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Rumpus.Engine;

/// <summary>
/// A capsule along the local Y axis: <see cref="Height"/> is its full length, caps included,
/// so a height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = Positive(value, "Radius"); ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = Positive(value, "Height"); ShapeChanged(); }
    }

    internal override RigidBodyShape CreateBaseShape(Vector3 scale)
    {
        float radius = MathF.Max(_radius * MathF.Max(scale.X, scale.Z), MinimumSize);
        float cylinder = MathF.Max(_height * scale.Y - 2 * radius, 0);
        return new CapsuleShape(radius, cylinder);
    }
}
