using System.Numerics;

namespace Rumpus.Engine.Animation;

/// <summary>
/// Bends a two-bone chain (upper → lower → end, e.g. arm → forearm → hand) so the end reaches
/// <see cref="Target"/>, over the animated pose in LateUpdate. The chain bends towards
/// <see cref="Pole"/> when set, else the way it already bends; an unreachable target gets the
/// chain stretched straight towards it. <see cref="Weight"/> blends from the animated pose (0) to the solved one (1).
/// With <see cref="AlignEnd"/> the end also turns to the target's rotation, by the same weight.
/// </summary>
public sealed class TwoBoneIK : Behaviour
{
    private const float Epsilon = 1e-4f;
    /// <summary>Hand error, as a fraction of the chain's reach, below which a pass changes nothing.</summary>
    private const float Tolerance = 1e-4f;

    public Transform? Upper;
    public Transform? Lower;
    public Transform? End;
    public Transform? Target;
    public Transform? Pole;
    /// <summary>The end takes the target's world rotation too (a hand laid flat on a pose target).</summary>
    public bool AlignEnd;

    private float _weight = 1f;

    public float Weight
    {
        get => _weight;
        set => _weight = Math.Clamp(value, 0f, 1f);
    }

    public override void LateUpdate() => Solve();

    /// <summary>Solves once now; LateUpdate calls it every frame.</summary>
    public void Solve()
    {
        if (_weight <= 0 || Upper is null || Lower is null || End is null || Target is null) return;
        var animatedUpper = Upper.LocalRotation;
        var animatedLower = Lower.LocalRotation;

        // A squashed (non-uniformly scaled) parent shears the bones, so one analytic pass can fall
        // a little short; a second pass from the first one's result closes the gap.
        if (SolvePass(Upper, Lower, End, Target.Position, refineOnly: false))
            SolvePass(Upper, Lower, End, Target.Position, refineOnly: true);

        if (_weight < 1f)
        {
            Upper.LocalRotation = Quaternion.Slerp(animatedUpper, Upper.LocalRotation, _weight);
            Lower.LocalRotation = Quaternion.Slerp(animatedLower, Lower.LocalRotation, _weight);
        }
        if (AlignEnd) End.Rotation = Quaternion.Slerp(End.Rotation, Target.Rotation, _weight);
    }

    // One analytic solve; false when the chain is degenerate, or when refining and the hand already sits where it should.
    private bool SolvePass(Transform upper, Transform lower, Transform end, Vector3 t, bool refineOnly)
    {
        Vector3 a = upper.Position, b = lower.Position, c = end.Position;
        float upperLength = Vector3.Distance(a, b);
        float lowerLength = Vector3.Distance(b, c);
        if (upperLength < Epsilon || lowerLength < Epsilon) return false;

        Vector3 toTarget = t - a;
        float distance = toTarget.Length();
        Vector3 dir = distance > Epsilon ? toTarget / distance : Vector3.Normalize(c - a);
        float reach = upperLength + lowerLength;
        distance = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength) + Epsilon, reach * (1f - Epsilon));

        Vector3 bend = BendDirection(a, b, dir);
        float cosAtUpper = Math.Clamp((upperLength * upperLength + distance * distance - lowerLength * lowerLength) / (2 * upperLength * distance), -1f, 1f);
        float sinAtUpper = MathF.Sqrt(1 - cosAtUpper * cosAtUpper);
        Vector3 elbow = a + dir * (upperLength * cosAtUpper) + bend * (upperLength * sinAtUpper);
        Vector3 hand = a + dir * distance;
        if (refineOnly && Vector3.DistanceSquared(c, hand) < Tolerance * Tolerance * reach * reach) return false;

        upper.Rotation = FromTo(b - a, elbow - a) * upper.Rotation;
        lower.Rotation = FromTo(end.Position - lower.Position, hand - lower.Position) * lower.Rotation;
        return true;
    }

    // The unit direction, across the line to the target, in which the middle joint goes.
    private Vector3 BendDirection(Vector3 a, Vector3 b, Vector3 dir)
    {
        if (Pole != null)
        {
            var fromPole = Across(Pole.Position - a, dir);
            if (fromPole.LengthSquared() > Epsilon * Epsilon) return Vector3.Normalize(fromPole);
        }
        var current = Across(b - a, dir);
        if (current.LengthSquared() > Epsilon * Epsilon) return Vector3.Normalize(current);
        // A straight chain pointing at the target: any side will do; prefer the object's forward.
        var side = Across(Transform.Forward, dir);
        if (side.LengthSquared() < Epsilon * Epsilon) side = Across(Vector3.UnitX, dir);
        return Vector3.Normalize(side);
    }

    private static Vector3 Across(Vector3 v, Vector3 axis) => v - axis * Vector3.Dot(v, axis);

    /// <summary>The shortest rotation taking direction <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return Quaternion.Identity;
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float dot = Vector3.Dot(from, to);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1 + dot));
    }
}
