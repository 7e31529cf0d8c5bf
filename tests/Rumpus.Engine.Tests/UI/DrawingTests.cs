/*
 * Checks what the UI asks its painter to draw. Tests build images or text with UiFactory, run a
 * frame to lay them out, then draw and compare the recorded paint calls by kind, rectangle, colour
 * and size. Layout uses units of a 1080 by 1920 screen with y going up, while painter rectangles
 * are in pixels with y going down, so expected tops are written as screen height minus a distance.
 * A 540 by 960 fixture halves the sizes.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Engine.Tests.UI;

public class DrawingTests
{
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.3f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0.75f)]
    public void Filled_images_ask_the_painter_for_their_fill(FillMethod method, FillOrigin origin, float amount)
    {
        var ui = new UiFixture(540, 960);
        var bar = UiFactory.CreateImage("bar", ui.Root, new Vector2(400, 100), Color.Green);
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = amount;
        bar.RectTransform.SetAnchorPoint(Vector2.Zero, new Vector2(400, 100));
        ui.Frame();

        var call = Assert.Single(ui.Draw());
        // Half scale turns 400 by 100 units into 200 by 50 pixels, and the image sits in the
        // bottom left corner, so its top is at 960 - 50 = 910.
        Assert.Equal(new PaintCall("DrawFilled", new Rect(0, 960 - 50, 200, 50), Color.Green, null, 0, method, origin, amount), call);
    }

    [Fact]
    public void Fill_amount_is_clamped_and_an_empty_fill_draws_nothing()
    {
        var ui = new UiFixture();
        var image = UiFactory.CreateImage("img", ui.Root, new Vector2(100, 100), Color.White);
        image.Type = ImageType.Filled;
        image.FillAmount = 1.5f;
        Assert.Equal(1f, image.FillAmount);
        // A negative amount counts as an empty fill, which makes no paint call at all instead of
        // one with a zero amount.
        image.FillAmount = -1f;
        ui.Frame();
        Assert.Empty(ui.Draw());
    }

    [Fact]
    public void Drawing_follows_canvas_sort_order_then_siblings_with_group_alpha_multiplied()
    {
        var ui = new UiFixture();
        // Made first but with sort order 5, the popup must still be drawn last, which shows that
        // canvas order wins over creation order.
        var popup = UiFactory.CreateCanvas("popup", sortOrder: 5);
        UiFactory.CreateImage("popupPanel", popup.Transform, new Vector2(10, 10), Color.Red);
        var panel = UiFactory.CreateImage("panel", ui.Root, new Vector2(10, 10), Color.White.WithAlpha(0.8f));
        panel.Object.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var child = UiFactory.CreateImage("child", panel.Transform, new Vector2(10, 10), Color.Blue);
        child.CornerRadius = 8;
        var hidden = UiFactory.CreateImage("hidden", ui.Root, new Vector2(10, 10), Color.Black);
        hidden.Object.SetActive(false);
        ui.Frame();

        var calls = ui.Draw();
        // The group's 0.5 applies to its own image, 0.8 × 0.5 = 0.4, and to the child, 1 × 0.5 =
        // 0.5; the inactive image is left out.
        Assert.Equal(new[] { Color.White.WithAlpha(0.4f), Color.Blue.WithAlpha(0.5f), Color.Red }, calls.Select(c => c.Color));
        Assert.Equal(8f, calls[1].Size);
    }

    [Fact]
    public void Sprites_draw_as_textures_and_preserve_their_aspect()
    {
        var ui = new UiFixture();
        var sprite = new Texture(200, 100, "wide");
        var image = UiFactory.CreateImage("img", ui.Root, new Vector2(400, 400), Color.White, sprite);
        image.PreserveAspect = true;
        image.RectTransform.SetAnchorPoint(Vector2.Zero, new Vector2(400, 400));
        ui.Frame();
        var call = Assert.Single(ui.Draw());
        Assert.Equal("DrawTexture", call.Kind);
        // A 2:1 sprite in a 400 square becomes 400 by 200, centred with 100 free above and below,
        // so its top is 300 above the screen's bottom.
        Assert.Equal(new Rect(0, 1920 - 300, 400, 200), call.Rect);
    }

    [Fact]
    public void Sliced_images_keep_their_corners_and_stretch_the_rest()
    {
        var ui = new UiFixture();
        var panel = UiFactory.CreateImage("panel", ui.Root, new Vector2(400, 200), Color.White, new Texture(64, 64, "panel"));
        panel.Type = ImageType.Sliced;
        panel.SliceBorder = 16;
        panel.RectTransform.SetAnchorPoint(Vector2.Zero, new Vector2(400, 200));
        ui.Frame();
        var calls = ui.Draw();
        Assert.Equal(9, calls.Count);
        // The pieces come row by row from the top left: index 0 is a corner, 4 the centre and 8
        // the opposite corner. Borders of 16 leave 400 - 32 = 368 by 200 - 32 = 168 for the
        // centre.
        Assert.Equal(new Rect(0, 1920 - 200, 16, 16), calls[0].Rect);
        Assert.Equal(new Rect(16, 1920 - 184, 368, 168), calls[4].Rect);
        Assert.Equal(new Rect(384, 1920 - 16, 16, 16), calls[8].Rect);
    }

    [Fact]
    public void Turned_images_use_a_rotating_painter_when_there_is_one()
    {
        var ui = new UiFixture();
        var wheel = UiFactory.CreateImage("wheel", ui.Root, new Vector2(200, 200), Color.White);
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        ui.Frame();
        var painter = new RotatingPainter();
        // This painter implements the rotating interface, so the angle and the image's centre
        // reach it; the recorder behind ui.Draw gets an ordinary FillRect for the same image.
        ui.Ui.Draw(painter);
        Assert.Equal(30f, painter.Degrees, 3);
        Assert.Equal(new Vector2(540, 960), painter.Pivot);
        Assert.Equal("FillRect", Assert.Single(ui.Draw()).Kind);
    }

    /// <summary>
    /// Keeps the angle and pivot of the last rotated draw and passes the other calls to a plain
    /// recorder, so a rotated draw leaves no entry there.
    /// </summary>
    private sealed class RotatingPainter : IRotatingCanvasPainter
    {
        public float Degrees;
        public Vector2 Pivot;
        private readonly RecordingPainter _plain = new();
        public Vector2 ScreenSize => _plain.ScreenSize;
        public void DrawTextureRotated(Texture? texture, Rect rect, Color tint, Rect uvRect, float degrees, Vector2 pivot) { Degrees = degrees; Pivot = pivot; }
        public void FillRect(Rect rect, Color color, float cornerRadius = 0) => _plain.FillRect(rect, color, cornerRadius);
        public void DrawTexture(Texture texture, Rect rect, Color tint, Rect uvRect) => _plain.DrawTexture(texture, rect, tint, uvRect);
        public void DrawFilled(Texture? texture, Rect rect, Color tint, FillMethod method, FillOrigin origin, float amount, bool clockwise = true) =>
            _plain.DrawFilled(texture, rect, tint, method, origin, amount, clockwise);
        public void DrawText(string text, float fontSize, Color color, Rect rect, TextAnchor alignment, TextOutline? outline = null) =>
            _plain.DrawText(text, fontSize, color, rect, alignment, outline);
        public Vector2 MeasureText(string text, float fontSize) => _plain.MeasureText(text, fontSize);
        public void PushClip(Rect rect) => _plain.PushClip(rect);
        public void PopClip() => _plain.PopClip();
    }

    /// <summary>
    /// Text is measured at half the font size per character, 20 units here. In the first text seven
    /// characters take 140 of 190 and the next word would make 260; in the second four take 80 of
    /// 90; in the third five fill 100 exactly, which still fits.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 190f, 40f, "one two\nthree\nfour")]
    [InlineData("游戏开始了", 90f, 40f, "游戏开始\n了")]
    [InlineData("abcdefghij", 100f, 40f, "abcde\nfghij")]
    public void Wrapping_breaks_at_spaces_between_cjk_characters_or_inside_long_words(string value, float width, float size, string expected)
    {
        var ui = new UiFixture();
        var text = UiFactory.CreateText("t", ui.Root, new Vector2(width, 500), value, size, Color.White);
        text.Wrap = true;
        ui.Frame();
        var call = Assert.Single(ui.Draw());
        Assert.Equal(expected, call.Text);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_and_shadow_draws_first()
    {
        var ui = new UiFixture(540, 960);
        var text = UiFactory.CreateText("t", ui.Root, new Vector2(200, 100), "Victory!", 80, Color.White);
        text.BestFit = true;
        text.MinSize = 10;
        text.MaxSize = 80;
        text.Shadow = true;
        text.OutlineWidth = 4;
        ui.Frame();

        var calls = ui.Draw();
        // Eight characters at half the size each fill 200 units at size 50; pixels are half of that.
        Assert.Equal(50f, text.LaidOutFontSize);
        // The half-size screen turns size 50 into 25 and the outline of 4 into 2; the shadow is
        // drawn first so that the text covers it, 1.5 pixels to the right and down.
        Assert.Equal(new[] { 25f, 25f }, calls.Select(c => c.Size));
        Assert.Equal(text.ShadowColor, calls[0].Color);
        Assert.Equal(calls[1].Rect.X + 1.5f, calls[0].Rect.X);
        Assert.Equal(calls[1].Rect.Y + 1.5f, calls[0].Rect.Y);
        Assert.Equal(2f, calls[1].Outline);
    }
}
