using System.Numerics;

namespace Rumpus.Engine.Tweening;

/// <summary>
/// Tweens of a transform's position, rotation and scale. Each has the transform as its target, so
/// <see cref="KillTweens"/> (or <see cref="Tween.KillTarget"/>) stops them, and they stop by themselves
/// when the transform's object is destroyed.
/// </summary>
public static class TransformTweenExtensions
{
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration) =>
        Tween.To(() => transform.Position, v => transform.Position = v, to, duration).SetTarget(transform);

    public static Tween TweenMoveX(this Transform transform, float to, float duration) =>
        Tween.To(() => transform.Position.X, x => transform.Position = transform.Position with { X = x }, to, duration)
            .SetTarget(transform);

    public static Tween TweenMoveY(this Transform transform, float to, float duration) =>
        Tween.To(() => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, to, duration)
            .SetTarget(transform);

    public static Tween TweenMoveZ(this Transform transform, float to, float duration) =>
        Tween.To(() => transform.Position.Z, z => transform.Position = transform.Position with { Z = z }, to, duration)
            .SetTarget(transform);

    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        Tween.To(() => transform.LocalPosition, v => transform.LocalPosition = v, to, duration).SetTarget(transform);

    public static Tween TweenLocalMoveX(this Transform transform, float to, float duration) =>
        Tween.To(() => transform.LocalPosition.X,
            x => transform.LocalPosition = transform.LocalPosition with { X = x }, to, duration).SetTarget(transform);

    public static Tween TweenLocalMoveY(this Transform transform, float to, float duration) =>
        Tween.To(() => transform.LocalPosition.Y,
            y => transform.LocalPosition = transform.LocalPosition with { Y = y }, to, duration).SetTarget(transform);

    public static Tween TweenLocalMoveZ(this Transform transform, float to, float duration) =>
        Tween.To(() => transform.LocalPosition.Z,
            z => transform.LocalPosition = transform.LocalPosition with { Z = z }, to, duration).SetTarget(transform);

    /// <summary>Turns the world rotation to the Euler angles <paramref name="to"/> (degrees).</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 to, float duration, RotateMode mode = RotateMode.Fast) =>
        (mode == RotateMode.Fast
            ? Tween.To(() => transform.Rotation, q => transform.Rotation = q, EulerMath.FromEuler(to), duration)
            : Tween.To(() => transform.EulerAngles, e => transform.EulerAngles = e, to, duration))
        .SetTarget(transform);

    /// <summary>Turns the local rotation to the Euler angles <paramref name="to"/> (degrees).</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 to, float duration, RotateMode mode = RotateMode.Fast) =>
        (mode == RotateMode.Fast
            ? Tween.To(() => transform.LocalRotation, q => transform.LocalRotation = q, EulerMath.FromEuler(to), duration)
            : Tween.To(() => transform.LocalEulerAngles, e => transform.LocalEulerAngles = e, to, duration))
        .SetTarget(transform);

    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Tween.To(() => transform.LocalScale, v => transform.LocalScale = v, to, duration).SetTarget(transform);

    /// <summary>Scales all three axes to <paramref name="to"/>.</summary>
    public static Tween TweenScale(this Transform transform, float to, float duration) =>
        transform.TweenScale(new Vector3(to), duration);

    /// <summary>Kills the tweens targeting this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        transform.World.GetOrAddSystem<TweenSystem>().Kill(transform, complete);
}
