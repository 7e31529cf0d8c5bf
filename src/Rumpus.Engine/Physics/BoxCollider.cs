/*
 * Gives a box its shape: a changed Size makes the base class rebuild an attached collider, which
 * calls CreateBaseShape again.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Rumpus.Engine;

/// <summary>A box of full extents <see cref="Size"/> around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = new Vector3(Positive(value.X, "Size.x"), Positive(value.Y, "Size.y"), Positive(value.Z, "Size.z"));
            ShapeChanged();
        }
    }

    /// <summary>
    /// The clamp works per axis, so a zero scale on one flattens only that one, to MinimumSize.
    /// </summary>
    internal override RigidBodyShape CreateBaseShape(Vector3 scale) =>
        new BoxShape(Vector3.Max(_size * scale, new Vector3(MinimumSize)));
}
