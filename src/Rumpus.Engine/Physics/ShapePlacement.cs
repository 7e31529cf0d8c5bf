using System.Numerics;

namespace Rumpus.Engine;

/// <summary>Where a collider's shape sits in its body's frame, and at what world scale it was built.</summary>
internal readonly record struct ShapePlacement(Vector3 Translation, Quaternion Rotation, Vector3 Scale)
{
    // Loose enough that float noise of far-away bodies does not rebuild shapes every step.
    private const float PositionTolerance = 1e-3f;
    private const float ScaleTolerance = 1e-4f;
    private const float RotationTolerance = 1e-6f;

    /// <summary>Computes the placement of a collider relative to the body whose origin sits at the given pose.</summary>
    public static ShapePlacement Of(Collider collider, Vector3 bodyPosition, Quaternion bodyRotation)
    {
        var t = collider.Transform;
        var inverse = Quaternion.Conjugate(bodyRotation);
        var centre = t.TransformPoint(collider.Center);
        var scale = t.LossyScale;
        return new ShapePlacement(
            Vector3.Transform(centre - bodyPosition, inverse),
            Quaternion.Normalize(inverse * t.Rotation),
            new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
    }

    public bool Near(in ShapePlacement other) =>
        Vector3.DistanceSquared(Translation, other.Translation) < PositionTolerance * PositionTolerance
        && MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 1 - RotationTolerance
        && Vector3.DistanceSquared(Scale, other.Scale) < ScaleTolerance * ScaleTolerance;
}
