using System.Numerics;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.Tweening;

namespace Rumpus.Engine.UI;

/// <summary>Blends colours channel by channel for tweens.</summary>
public readonly struct ColorInterpolator : ITweenInterpolator<Color>
{
    public static Color Lerp(Color from, Color to, float t) => new(
        from.R * (1f - t) + to.R * t, from.G * (1f - t) + to.G * t, from.B * (1f - t) + to.B * t, from.A * (1f - t) + to.A * t);

    public static Color Add(Color value, Color offset) => new(value.R + offset.R, value.G + offset.G, value.B + offset.B, value.A + offset.A);
}

/// <summary>
/// Tweens of UI values. Each tween has its component as target, so <see cref="Tween.KillTarget"/>
/// on the component stops it; add <c>.SetUpdate(true)</c> for fades that run while the game is paused.
/// </summary>
public static class UiTweens
{
    public static Tween ColorTo(this Graphic graphic, Color end, float duration) =>
        Tween.To<Color, ColorInterpolator>(() => graphic.Color, c => graphic.Color = c, end, duration).SetTarget(graphic);

    /// <summary>Fades the graphic's alpha, keeping its colour.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tween.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration).SetTarget(graphic);

    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);

    public static Tween FillTo(this Image image, float amount, float duration) =>
        Tween.To(() => image.FillAmount, f => image.FillAmount = f, amount, duration).SetTarget(image);

    /// <summary>Tweens the size delta (the plain size when the anchors meet).</summary>
    public static Tween SizeTo(this RectTransform rect, Vector2 sizeDelta, float duration) =>
        Tween.To(() => rect.SizeDelta, s => rect.SizeDelta = s, sizeDelta, duration).SetTarget(rect);

    public static Tween AnchorPosTo(this RectTransform rect, Vector2 anchoredPosition, float duration) =>
        Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, anchoredPosition, duration).SetTarget(rect);
}
