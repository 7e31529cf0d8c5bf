using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI;

/// <summary>The painter of the frame being drawn and the conversion into its top-left pixels.</summary>
public sealed class UiPaintContext
{
    public ICanvasPainter Painter { get; internal set; } = null!;
    public float ScreenHeight { get; internal set; }

    /// <summary>A lower-left screen rectangle as the painter's top-left rectangle.</summary>
    public Rect ToPainter(Rect screenRect) => new(screenRect.X, ScreenHeight - screenRect.YMax, screenRect.Width, screenRect.Height);

    /// <summary>A lower-left screen point as the painter's top-left point.</summary>
    public Vector2 ToPainter(Vector2 screenPoint) => new(screenPoint.X, ScreenHeight - screenPoint.Y);
}
