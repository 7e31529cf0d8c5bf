using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Content.Characters.CameraRig;

/// <summary>
/// Keeps the camera rig's parent on the player with a smooth lag; the rig's own poses
/// (<c>camFollower</c>) blend inside it. The lag is time-based, so it feels the same at any frame rate.
/// </summary>
public sealed class CameraRigFollower : Behaviour
{
    /// <summary>What the rig follows (the player's root); nothing moves while it is empty.</summary>
    public Transform? target;
    /// <summary>Seconds for the rig to close about two thirds of its distance to the target.</summary>
    public float smoothTime = 0.18f;
    /// <summary>When false the rig keeps its height (flat maps where a falling player should not drag the view down).</summary>
    public bool followHeight = true;

    /// <summary>Puts the rig on the target at once (at spawn, after a rebirth).</summary>
    public void SnapToTarget()
    {
        if (target is not null) Transform.Position = Goal(target.Position);
    }

    public override void LateUpdate()
    {
        if (target is null || target.Object.IsDestroyed) return;
        float dt = World.Clock.DeltaTime;
        if (dt <= 0f) return;
        float k = smoothTime <= 0f ? 1f : 1f - MathF.Exp(-dt / smoothTime);
        Transform.Position = Vector3.Lerp(Transform.Position, Goal(target.Position), k);
    }

    private Vector3 Goal(Vector3 at) => followHeight ? at : new Vector3(at.X, Transform.Position.Y, at.Z);
}
