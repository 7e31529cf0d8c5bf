using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI;

/// <summary>Puts UI markers over points of the 3D world.</summary>
public static class UiPlacement
{
    /// <summary>
    /// Moves the rectangle's pivot to the screen point of <paramref name="worldPoint"/> and returns
    /// that point (x, y in pixels from the lower-left, z the depth: negative behind the camera).
    /// </summary>
    public static Vector3 PlaceAtWorldPoint(RectTransform rect, Vector3 worldPoint, Func<Vector3, Vector3> worldToScreen) =>
        Place(rect, worldToScreen(worldPoint));

    /// <summary>The same through a camera (usually <see cref="Camera.Main"/>), without a delegate per call.</summary>
    public static Vector3 PlaceAtWorldPoint(RectTransform rect, Vector3 worldPoint, Camera camera) =>
        Place(rect, camera.WorldToScreenPoint(worldPoint));

    private static Vector3 Place(RectTransform rect, Vector3 screen)
    {
        rect.ScreenPosition = new Vector2(screen.X, screen.Y);
        return screen;
    }
}
