using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>The model's booster look: its trail's particles start in the player's colour, the trail and the shoes show.</summary>
public interface IBoosterLook
{
    void ShowBoosterLook(Color color);
}
