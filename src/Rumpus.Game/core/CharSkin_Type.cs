namespace Rumpus.Game;

/// <summary>Kind of a skin description.</summary>
public enum CharSkin_Type
{
    None = 0,
    Hat = 1,
    Body = 2,
    Hand = 3,
    Face = 4,
    Set = 5,
}
