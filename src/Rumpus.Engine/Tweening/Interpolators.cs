using System.Numerics;

namespace Rumpus.Engine.Tweening;

// Lerps are written as a·(1−t) + b·t so that t = 1 gives b exactly: a finished tween must land on its end value.

/// <summary>Blends floats.</summary>
public readonly struct FloatInterpolator : ITweenInterpolator<float>
{
    public static float Lerp(float from, float to, float t) => from * (1f - t) + to * t;
    public static float Add(float value, float offset) => value + offset;
}

/// <summary>Blends 2-vectors component by component.</summary>
public readonly struct Vector2Interpolator : ITweenInterpolator<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from * (1f - t) + to * t;
    public static Vector2 Add(Vector2 value, Vector2 offset) => value + offset;
}

/// <summary>Blends 3-vectors component by component (positions, scales, Euler angles).</summary>
public readonly struct Vector3Interpolator : ITweenInterpolator<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from * (1f - t) + to * t;
    public static Vector3 Add(Vector3 value, Vector3 offset) => value + offset;
}

/// <summary>Blends 4-vectors component by component (RGBA colours kept as vectors).</summary>
public readonly struct Vector4Interpolator : ITweenInterpolator<Vector4>
{
    public static Vector4 Lerp(Vector4 from, Vector4 to, float t) => from * (1f - t) + to * t;
    public static Vector4 Add(Vector4 value, Vector4 offset) => value + offset;
}

/// <summary>Turns rotations along the shortest arc; a relative offset is applied after the current rotation.</summary>
public readonly struct QuaternionInterpolator : ITweenInterpolator<Quaternion>
{
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t)
    {
        if (t == 0f) return from;
        if (t == 1f) return to;
        return Quaternion.Slerp(from, to, t);
    }

    public static Quaternion Add(Quaternion value, Quaternion offset) => Quaternion.Concatenate(value, offset);
}
