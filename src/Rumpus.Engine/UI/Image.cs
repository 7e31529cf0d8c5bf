using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI;

/// <summary>
/// A rectangle of solid colour (optionally with rounded corners) or a sprite tinted by
/// <see cref="Graphic.Color"/>; a filled image shows only <see cref="FillAmount"/> of itself,
/// cut horizontally, vertically or as a pie.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Texture? Sprite;
    /// <summary>Corner radius in canvas units for solid images.</summary>
    public float CornerRadius;
    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;
    /// <summary>Left/Right for horizontal fills, Bottom/Top for vertical ones, the start edge of a radial sweep.</summary>
    public FillOrigin FillOrigin = FillOrigin.Left;
    /// <summary>Radial fills grow clockwise from their origin unless this is false.</summary>
    public bool FillClockwise = true;
    /// <summary>Fits the sprite inside the rectangle keeping its width-to-height ratio.</summary>
    public bool PreserveAspect;

    /// <summary>Shown fraction of a filled image, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal override void Paint(UiPaintContext context, float groupAlpha)
    {
        var color = DrawColor(groupAlpha);
        if (color.A <= 0f) return;
        var rect = RectTransform.ScreenRect;
        if (PreserveAspect && Sprite != null) rect = FitAspect(rect, (float)Sprite.Width / Sprite.Height);
        var target = context.ToPainter(rect);
        var painter = context.Painter;
        float degrees = ScreenRotationDegrees();
        if (degrees != 0f && Type == ImageType.Simple && painter is IRotatingCanvasPainter rotating)
        {
            rotating.DrawTextureRotated(Sprite, target, color, Rect.Unit, degrees, context.ToPainter(RectTransform.ScreenPosition));
            return;
        }
        if (Type == ImageType.Filled)
        {
            if (_fillAmount > 0f) painter.DrawFilled(Sprite, target, color, FillMethod, FillOrigin, _fillAmount, FillClockwise);
        }
        else if (Sprite != null) painter.DrawTexture(Sprite, target, color, Rect.Unit);
        else painter.FillRect(target, color, CornerRadius * MathF.Abs(Transform.LossyScale.X));
    }

    private static Rect FitAspect(Rect rect, float aspect)
    {
        if (rect.Height <= 0f) return rect;
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }
}
