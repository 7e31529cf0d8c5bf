using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI;

/// <summary>
/// A painter that can also turn images (an edge marker's arrow, a prize wheel). Images with a
/// rotation about the screen normal use it when the painter offers it, and draw unturned otherwise.
/// </summary>
public interface IRotatingCanvasPainter : ICanvasPainter
{
    /// <summary>
    /// Like <see cref="ICanvasPainter.DrawTexture"/> (a solid colour when <paramref name="texture"/> is
    /// null), turned by <paramref name="degrees"/> counter-clockwise as seen on screen about
    /// <paramref name="pivot"/> (top-left pixels, like <paramref name="rect"/>).
    /// </summary>
    void DrawTextureRotated(Texture? texture, Rect rect, Color tint, Rect uvRect, float degrees, Vector2 pivot);
}
