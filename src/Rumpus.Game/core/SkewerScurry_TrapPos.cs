namespace Rumpus.Game;

/// <summary>Side a skewer trap enters from.</summary>
public enum SkewerScurry_TrapPos
{
    Top = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
