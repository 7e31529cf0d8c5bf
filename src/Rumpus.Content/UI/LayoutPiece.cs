using Rumpus.Engine;

namespace Rumpus.Content.UI;

/// <summary>
/// Marks a picture of a form or of the counters that the interface size must keep whole on screen and
/// clear of the other pieces and buttons (a counter, the level pill); buttons count without a mark.
/// </summary>
public sealed class LayoutPiece : Component
{
    public static void Mark(SceneObject obj)
    {
        if (obj.GetComponent<LayoutPiece>() is null) obj.AddComponent<LayoutPiece>();
    }
}
