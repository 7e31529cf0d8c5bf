using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI;

/// <summary>
/// A label of any Unicode text (Chinese and Vietnamese included), aligned in its rectangle, with
/// optional wrapping, outline, drop shadow and best fit (the largest size between
/// <see cref="MinSize"/> and <see cref="MaxSize"/> that fits). Lines are laid out again only
/// when the text, size or rectangle changes. Text never catches the pointer unless asked.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<string> _lines = new();
    private string? _laidText;
    private string _laidOut = "";
    private float _laidWidth = -1, _laidHeight = -1, _laidScale = -1, _laidSize = -1, _laidSpacing = -1;
    private bool _laidWrap, _laidBestFit;
    private int _laidMin, _laidMax;
    private float _pixelSize;

    /// <summary>The text shown.</summary>
    public string Value { get; set; } = "";
    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 40f;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    public bool Wrap;
    public bool BestFit;
    public int MinSize = 10, MaxSize = 40;
    /// <summary>Line height as a multiple of the font size, for best fit.</summary>
    public float LineSpacing = 1f;
    public Color OutlineColor = Color.Black;
    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth;
    public bool Shadow;
    public Color ShadowColor = new(0f, 0f, 0f, 0.5f);
    /// <summary>Shadow offset in canvas units (y up).</summary>
    public Vector2 ShadowOffset = new(3f, -3f);

    public Text() => RaycastTarget = false;

    /// <summary>The font size in canvas units chosen by the last layout (differs from <see cref="FontSize"/> under best fit).</summary>
    public float LaidOutFontSize => _laidScale > 0 ? _pixelSize / _laidScale : FontSize;

    internal override void Paint(UiPaintContext context, float groupAlpha)
    {
        if (string.IsNullOrEmpty(Value)) return;
        var color = DrawColor(groupAlpha);
        if (color.A <= 0f) return;
        var rect = RectTransform.ScreenRect;
        float scale = MathF.Abs(Transform.LossyScale.X);
        Layout(context.Painter, rect, scale);
        if (_pixelSize <= 0f) return;

        var target = context.ToPainter(rect);
        float fade = Color.A > 0f ? color.A / Color.A : 0f;
        TextOutline? outline = OutlineWidth > 0f ? new TextOutline(OutlineColor.WithAlpha(OutlineColor.A * fade), OutlineWidth * scale) : null;
        if (Shadow)
        {
            var offset = new Rect(target.X + ShadowOffset.X * scale, target.Y - ShadowOffset.Y * scale, target.Width, target.Height);
            context.Painter.DrawText(_laidOut, _pixelSize, ShadowColor.WithAlpha(ShadowColor.A * fade), offset, Alignment, null);
        }
        context.Painter.DrawText(_laidOut, _pixelSize, color, target, Alignment, outline);
    }

    private void Layout(ICanvasPainter painter, Rect rect, float scale)
    {
        if (string.Equals(_laidText, Value, StringComparison.Ordinal) && _laidWidth == rect.Width && _laidHeight == rect.Height
            && _laidScale == scale && _laidSize == FontSize && _laidWrap == Wrap && _laidBestFit == BestFit
            && _laidMin == MinSize && _laidMax == MaxSize && _laidSpacing == LineSpacing)
            return;
        _laidText = Value; _laidWidth = rect.Width; _laidHeight = rect.Height; _laidScale = scale; _laidSize = FontSize;
        _laidWrap = Wrap; _laidBestFit = BestFit; _laidMin = MinSize; _laidMax = MaxSize; _laidSpacing = LineSpacing;

        if (BestFit)
        {
            // Largest whole size that fits; the smallest is used even when nothing fits.
            int lo = Math.Max(1, Math.Min(MinSize, MaxSize)), hi = Math.Max(MinSize, MaxSize), best = lo;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                if (Fits(painter, mid * scale, rect)) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            BreakAt(painter, best * scale, rect.Width);
        }
        else BreakAt(painter, FontSize * scale, rect.Width);
        _laidOut = _lines.Count == 1 ? _lines[0] : string.Join('\n', _lines);
    }

    private bool Fits(ICanvasPainter painter, float pixelSize, Rect rect)
    {
        BreakAt(painter, pixelSize, rect.Width);
        if (pixelSize * LineSpacing * _lines.Count > rect.Height + 0.01f) return false;
        for (int i = 0; i < _lines.Count; i++)
            if (painter.MeasureText(_lines[i], pixelSize).X > rect.Width + 0.01f) return false;
        return true;
    }

    private void BreakAt(ICanvasPainter painter, float pixelSize, float width)
    {
        _pixelSize = pixelSize;
        TextLayout.BreakLines(Value, Wrap ? width : float.PositiveInfinity, pixelSize, painter, _lines);
    }
}
