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
    /// <summary>Sliced images: texels of the sprite kept unstretched along each edge (a rounded panel's radius).</summary>
    public float SliceBorder;
    /// <summary>Sliced images: canvas units per border texel.</summary>
    public float SliceScale = 1f;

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
        else if (Type == ImageType.Sliced && Sprite != null && SliceBorder > 0f) DrawSliced(painter, Sprite, target, color);
        else if (Sprite != null) painter.DrawTexture(Sprite, target, color, Rect.Unit);
        else painter.FillRect(target, color, CornerRadius * MathF.Abs(Transform.LossyScale.X));
    }

    /// <summary>Nine quads: corners at their own size, edges stretched one way, the middle both ways.</summary>
    private void DrawSliced(ICanvasPainter painter, Texture sprite, Rect target, Color color)
    {
        float border = MathF.Min(SliceBorder * SliceScale * MathF.Abs(Transform.LossyScale.X), MathF.Min(target.Width, target.Height) * 0.5f);
        float u = MathF.Min(SliceBorder / sprite.Width, 0.5f), v = MathF.Min(SliceBorder / sprite.Height, 0.5f);
        Span<float> xs = stackalloc float[] { target.X, target.X + border, target.XMax - border, target.XMax };
        Span<float> ys = stackalloc float[] { target.Y, target.Y + border, target.YMax - border, target.YMax };
        Span<float> us = stackalloc float[] { 0f, u, 1f - u, 1f };
        Span<float> vs = stackalloc float[] { 0f, v, 1f - v, 1f };
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                float w = xs[column + 1] - xs[column], h = ys[row + 1] - ys[row];
                if (w <= 0f || h <= 0f) continue;
                painter.DrawTexture(sprite, new Rect(xs[column], ys[row], w, h), color,
                    new Rect(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]));
            }
        }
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
