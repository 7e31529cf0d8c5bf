using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI;

/// <summary>The blinking bar after the text of a focused <see cref="InputField"/> on the same object.</summary>
public sealed class InputCaret : Graphic
{
    private InputField? _field;

    public InputCaret() => RaycastTarget = false;

    internal override void Paint(UiPaintContext context, float groupAlpha)
    {
        _field ??= GetComponent<InputField>();
        var text = _field?.TextComponent;
        if (_field == null || text == null || !_field.CaretVisible) return;
        var rect = text.RectTransform.ScreenRect;
        float scale = MathF.Abs(text.Transform.LossyScale.X);
        float size = text.LaidOutFontSize * scale;
        // The field's own value, not the label's last layout: the label draws after the caret.
        float width = _field.Value.Length == 0 ? 0f : context.Painter.MeasureText(_field.Value, size).X;
        int column = (int)text.Alignment % 3;
        float x = column switch
        {
            0 => rect.X + width,
            1 => rect.Center.X + width * 0.5f,
            _ => rect.XMax,
        };
        var caret = new Rect(x, rect.Center.Y - size * 0.5f, _field.CaretWidth * scale, size);
        var color = _field.CaretColor;
        context.Painter.FillRect(context.ToPainter(caret), color.WithAlpha(color.A * groupAlpha), 0f);
    }
}
