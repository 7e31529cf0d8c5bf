using System.Numerics;

namespace Rumpus.Engine.Rendering;

/// <summary>Where text sits inside its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>How an image is partly filled.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: Left/Right for horizontal, Bottom/Top for vertical, the edge a radial sweep starts from.</summary>
public enum FillOrigin { Left, Right, Bottom, Top }

/// <summary>A text outline: its colour and thickness in pixels.</summary>
public readonly record struct TextOutline(Color Color, float Width);

/// <summary>
/// The 2D drawing the UI canvas needs. Rectangles are in screen pixels with a top-left origin, y down.
/// Drawing happens in call order; clips nest and intersect.
/// </summary>
public interface ICanvasPainter
{
    /// <summary>Screen size in pixels.</summary>
    Vector2 ScreenSize { get; }

    void FillRect(Rect rect, Color color, float cornerRadius = 0f);

    /// <summary>Draws the part <paramref name="uvRect"/> of a texture (UV (0,0) top-left) stretched over <paramref name="rect"/>.</summary>
    void DrawTexture(Texture texture, Rect rect, Color tint, Rect uvRect);

    /// <summary>Draws a partly filled image (a plain rectangle when <paramref name="texture"/> is null); amount 0..1.</summary>
    void DrawFilled(Texture? texture, Rect rect, Color tint, FillMethod method, FillOrigin origin, float amount, bool clockwise = true);

    /// <summary>Draws text ('\n' breaks lines) aligned inside <paramref name="rect"/>; any Unicode text.</summary>
    void DrawText(string text, float fontSize, Color color, Rect rect, TextAnchor alignment, TextOutline? outline = null);

    /// <summary>Size in pixels the text takes at <paramref name="fontSize"/> (widest line, all lines).</summary>
    Vector2 MeasureText(string text, float fontSize);

    void PushClip(Rect rect);
    void PopClip();
}
