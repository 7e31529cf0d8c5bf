/*
 * Supplies the static blend and offset that a generic tween calls for colours; both work on the
 * raw channels and clamp nothing.
 */
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Tweening;

/// <summary>Blends colours channel by channel, alpha included.</summary>
public readonly struct ColorInterpolator : ITweenInterpolator<Color>
{
    public static Color Lerp(Color from, Color to, float t)
    {
        // Weighting both ends makes t = 1 return the end colour exactly.
        float s = 1f - t;
        return new Color(from.R * s + to.R * t, from.G * s + to.G * t, from.B * s + to.B * t, from.A * s + to.A * t);
    }

    public static Color Add(Color value, Color offset) =>
        new(value.R + offset.R, value.G + offset.G, value.B + offset.B, value.A + offset.A);
}
