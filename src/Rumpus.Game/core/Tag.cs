namespace Rumpus.Game;

/// <summary>Object tags designers assign; code compares tags with these names.</summary>
public enum Tag
{
    None = 0,
    KillZone = 1,
    Character = 2,
    Player = 3,
}
