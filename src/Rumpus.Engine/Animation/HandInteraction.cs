using System.Numerics;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Animation;

/// <summary>
/// Watches an end bone (a hand) and a target; raises <see cref="Touched"/> once each time the
/// bone comes within <see cref="Distance"/> of the target, and again only after it has left.
/// Checked in LateUpdate; place it after the <see cref="TwoBoneIK"/> that moves the bone so the
/// check sees this frame's pose.
/// </summary>
public sealed class HandInteraction : Behaviour
{
    public Transform? End;
    public Transform? Target;
    public float Distance = 1f;

    public bool IsTouching { get; private set; }

    public event Action<HandInteraction>? Touched;

    public override void OnDisable() => IsTouching = false;

    public override void LateUpdate() => Check();

    /// <summary>Tests the distance now; LateUpdate calls it every frame.</summary>
    public void Check()
    {
        if (End is null || Target is null) return;
        bool touching = Vector3.Distance(End.Position, Target.Position) <= Distance;
        if (touching && !IsTouching)
        {
            IsTouching = true;
            try { Touched?.Invoke(this); }
            catch (Exception ex) { Log.Exception($"HandInteraction.Touched on '{Name}'", ex); }
        }
        else if (!touching) IsTouching = false;
    }
}
