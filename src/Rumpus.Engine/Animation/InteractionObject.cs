namespace Rumpus.Engine.Animation;

/// <summary>
/// Something a limb reaches for: an <see cref="InteractionSystem"/> brings the limb's end onto it
/// (or onto its <see cref="InteractionTarget"/> for that limb) over <see cref="reachTime"/> seconds,
/// easing the limb's weight up by <see cref="reachEase"/>, and fires its timed <see cref="events"/>
/// on the way.
/// </summary>
public sealed class InteractionObject : Component
{
    /// <summary>Seconds, at speed 1, from the start to full weight.</summary>
    public float reachTime = 1f;
    public Rumpus.Engine.Tweening.Ease reachEase = Rumpus.Engine.Tweening.Ease.InOutSine;
    public List<InteractionEvent> events = new();

    /// <summary>The pose target for <paramref name="effector"/> among the object's descendants, or null.</summary>
    public InteractionTarget? TargetFor(IKEffector effector) => Find(Transform, effector);

    private static InteractionTarget? Find(Transform parent, IKEffector effector)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.Object.IsDestroyed) continue;
            var target = child.Object.GetComponent<InteractionTarget>();
            if (target != null && target.effector == effector) return target;
            var deeper = Find(child, effector);
            if (deeper != null) return deeper;
        }
        return null;
    }
}
