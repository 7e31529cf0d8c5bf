using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Content;

/// <summary>
/// Keeps the cup in the winner's hands: in the right hand while the arms are apart, between both
/// hands once they meet overhead.
/// </summary>
public sealed class TrophyCupGrip : Behaviour
{
    public Transform? leftHand, rightHand;
    /// <summary>Hands closer than this hold the cup between them; farther than twice this, the right hand holds it.</summary>
    public float meetDistance = 4f;
    public Vector3 gripOffset = new(0f, -1.2f, 0.6f);
    /// <summary>How far above the joined hands the cup's foot rises, so it shows over the head.</summary>
    public float liftAbove = 2.5f;

    public override void LateUpdate()
    {
        if (leftHand == null || rightHand == null) return;
        var left = leftHand.Position;
        var right = rightHand.Position;
        float apart = Vector3.Distance(left, right);
        float between = Math.Clamp(2f - apart / meetDistance, 0f, 1f);
        var body = Transform.Parent;
        var turn = body != null ? body.Rotation : Quaternion.Identity;
        var inHand = right + Vector3.Transform(gripOffset, turn);
        var overhead = (left + right) * 0.5f + Vector3.Transform(new Vector3(0f, liftAbove, 0f), turn);
        Transform.Position = Vector3.Lerp(inHand, overhead, between);
        Transform.Rotation = turn;
    }
}
