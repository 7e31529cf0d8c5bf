namespace Rumpus.Engine.Tweening;

/// <summary>How a rotation tween to Euler angles travels.</summary>
public enum RotateMode
{
    /// <summary>Along the shortest arc to the end orientation.</summary>
    Fast,
    /// <summary>
    /// Each Euler angle counts from its current value to the end value as a plain number, so 0 → 360
    /// is one full turn and 0 → 720 two.
    /// </summary>
    FastBeyond360,
}
