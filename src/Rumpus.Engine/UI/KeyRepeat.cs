namespace Rumpus.Engine.UI;

/// <summary>
/// A held key that repeats, as in any text field: it fires when pressed, then after
/// <see cref="Delay"/> seconds of holding every <see cref="Interval"/> seconds, in real time.
/// </summary>
public struct KeyRepeat
{
    public const float Delay = 0.45f, Interval = 0.05f;

    private float _next;

    /// <summary>Whether the key fires on this frame, at real time <paramref name="now"/>.</summary>
    public bool Fires(bool pressed, bool held, float now)
    {
        if (pressed)
        {
            _next = now + Delay;
            return true;
        }
        if (!held || now < _next) return false;
        _next += Interval;
        if (_next < now) _next = now + Interval;
        return true;
    }
}
