using System.Numerics;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine;

public abstract partial class Collider : INavWalkable
{
    /// <summary>Static solid colliders are what agents walk on; triggers and bodies are not.</summary>
    internal bool IsNavigationSurface => Enabled && Object.ActiveInHierarchy && !IsTrigger && AttachedRigidbody is null;

    /// <summary>The collider's world-space box (its shape's local box, turned and scaled by the object).</summary>
    public Bounds WalkableBounds
    {
        get
        {
            var half = this switch
            {
                BoxCollider box => box.Size * 0.5f,
                SphereCollider sphere => new Vector3(sphere.Radius),
                CapsuleCollider capsule => new Vector3(capsule.Radius, capsule.Height * 0.5f, capsule.Radius),
                _ => Vector3.Zero,
            };
            var m = Transform.LocalToWorld;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                var corner = Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return new Bounds(min, max);
        }
    }
}
