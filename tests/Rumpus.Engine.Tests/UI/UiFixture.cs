/*
 * Lets UI tests act on a world frame by frame and see what it draws. Pointer helpers change the
 * scripted input and then tick the world, so the UI has handled a gesture by the time the helper
 * returns. Draw runs the UI system against RecordingPainter, which turns each paint request into a
 * PaintCall for tests to compare.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Engine.Tests.UI;

/// <summary>A world with one canvas, a scripted pointer and a painter that records what it is asked to draw.</summary>
internal sealed class UiFixture
{
    public readonly World World;
    public readonly ScriptedInput Input = new();
    public readonly RecordingPainter Painter = new();
    public readonly Canvas Canvas;

    public UiFixture(int width = 1080, int height = 1920)
    {
        // Input already exists here, as field initializers run before the constructor body. The
        // world comes before the canvas, which is created without naming a world.
        World = new World(1) { ScreenWidth = width, ScreenHeight = height, Input = Input };
        Canvas = UiFactory.CreateCanvas("Canvas");
        Frame();
    }

    public UiSystem Ui => UiSystem.Of(World);
    public Transform Root => Canvas.Transform;

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) World.Tick(1.0 / 60.0);
    }

    public void Resize(int width, int height)
    {
        World.ScreenWidth = width;
        World.ScreenHeight = height;
        // The frame lets layout take up the new size before a test reads any rectangle.
        Frame();
    }

    public void Press(Vector2 at) { Input.Press(at); Frame(); }

    /// <summary>
    /// Moves first, so the release happens at the given point even if the pointer was elsewhere.
    /// </summary>
    public void Release(Vector2 at) { Input.MoveTo(at); Input.Release(); Frame(); }

    /// <summary>
    /// Takes two frames, so the press is handled before the release arrives.
    /// </summary>
    public void Click(Vector2 at) { Press(at); Release(at); }

    /// <summary>Moves a held pointer in steps of one frame each.</summary>
    public void DragTo(Vector2 to, int steps)
    {
        // Read once before the loop; reading it in each step would interpolate from a moving
        // start. From 700 to 400 in 6 steps the pointer visits 650, 600 and so on, ending exactly
        // on the target. Zero steps move nothing.
        var from = Input.Pointer.Position;
        for (int i = 1; i <= steps; i++)
        {
            Input.MoveTo(Vector2.Lerp(from, to, (float)i / steps));
            Frame();
        }
    }

    /// <summary>
    /// Returns the painter's own list, which the next Draw clears, so copy it to compare two
    /// frames.
    /// </summary>
    public List<PaintCall> Draw()
    {
        Painter.Calls.Clear();
        Ui.Draw(Painter);
        return Painter.Calls;
    }

    public Button Button(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var button = UiFactory.CreateButton(name, parent ?? Root, size, Color.White);
        // Set after parenting, so the centre is a screen position whatever the parent's own place.
        button.GetComponent<RectTransform>()!.ScreenPosition = center;
        return button;
    }
}

/// <summary>
/// One shape serves all kinds of call, so some fields are shared: Text also holds a texture's name,
/// and Size holds a corner radius for FillRect.
/// </summary>
internal sealed record PaintCall(string Kind, Rect Rect, Color Color, string? Text = null, float Size = 0,
    FillMethod Method = default, FillOrigin Origin = default, float Amount = 1f, bool Clockwise = true, float Outline = 0);

/// <summary>Records calls; text is measured as half the font size per character and one font size per line.</summary>
internal sealed class RecordingPainter : ICanvasPainter
{
    public readonly List<PaintCall> Calls = new();

    public Vector2 ScreenSize => new(1080, 1920);

    public void FillRect(Rect rect, Color color, float cornerRadius = 0) => Calls.Add(new PaintCall("FillRect", rect, color, Size: cornerRadius));

    public void DrawTexture(Texture texture, Rect rect, Color tint, Rect uvRect) => Calls.Add(new PaintCall("DrawTexture", rect, tint, texture.Name));

    public void DrawFilled(Texture? texture, Rect rect, Color tint, FillMethod method, FillOrigin origin, float amount, bool clockwise = true) =>
        Calls.Add(new PaintCall("DrawFilled", rect, tint, texture?.Name, 0, method, origin, amount, clockwise));

    public void DrawText(string text, float fontSize, Color color, Rect rect, TextAnchor alignment, TextOutline? outline = null) =>
        Calls.Add(new PaintCall("DrawText", rect, color, text, fontSize, Outline: outline?.Width ?? 0));

    public Vector2 MeasureText(string text, float fontSize)
    {
        // "ab\ncde" at size 40 measures 3 * 40 * 0.5 = 60 wide and 80 high. An empty string is
        // zero wide but still one line high.
        var lines = text.Split('\n');
        int longest = 0;
        foreach (var line in lines) longest = Math.Max(longest, line.Length);
        return new Vector2(longest * fontSize * 0.5f, lines.Length * fontSize);
    }

    public void PushClip(Rect rect) => Calls.Add(new PaintCall("PushClip", rect, Color.Clear));

    public void PopClip() => Calls.Add(new PaintCall("PopClip", default, Color.Clear));
}
