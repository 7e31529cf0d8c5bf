using System.Numerics;

namespace Rumpus.Game;

/// <summary>The player's touch-steering control, as the start tap hands the press over to it.</summary>
public interface ITouchSteering
{
    bool dragging { get; set; }

    /// <summary>Pointer position where the current drag is measured from.</summary>
    Vector2 mousePos { get; set; }
}
