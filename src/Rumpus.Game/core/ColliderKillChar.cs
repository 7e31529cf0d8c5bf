namespace Rumpus.Game;

/// <summary>How a deadly collider kills; picks the death model and effect.</summary>
public enum ColliderKillChar
{
    None = 0,
    HorizontalSlice = 1,
    VerticalSlice = 2,
    Smash = 3,
    Water = 4,
    Bomb = 5,
}
