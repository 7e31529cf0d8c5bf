namespace Rumpus.Game;

/// <summary>The slot of the skin-progress offer.</summary>
public enum Skin
{
    hair = 0,
    hand = 1,
}
