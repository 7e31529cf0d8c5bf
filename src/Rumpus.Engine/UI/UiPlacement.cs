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
    public static Vector3 PlaceAtWorldPoint(RectTransform rect, Vector3 worldPoint, Func<Vector3, Vector3> worldToScreen)
    {
        var screen = worldToScreen(worldPoint);
        rect.ScreenPosition = new Vector2(screen.X, screen.Y);
        return screen;
    }

    /// <summary>The same through a camera's view.</summary>
    public static Vector3 PlaceAtWorldPoint(RectTransform rect, Vector3 worldPoint, in CameraView camera)
    {
        var screen = camera.WorldToScreenPoint(worldPoint);
        rect.ScreenPosition = new Vector2(screen.X, screen.Y);
        return screen;
    }
}
