namespace Rumpus.Engine.Tweening;

/// <summary>
/// A handle to a running tween or sequence (<see cref="Tween"/>, <see cref="Sequence"/>). The settings and
/// controls in <see cref="TweenHandleExtensions"/> work on both and return the same handle type.
/// </summary>
public interface ITweenHandle
{
    /// <summary>The live tween, or null once it was killed (its pooled object may serve another tween by then).</summary>
    internal TweenCore? Core { get; }
}
