namespace Rumpus.Game;

/// <summary>The state a character asks for and the one it has applied.</summary>
public enum Char_State
{
    None = 0,
    Attack = 1,
    Damaged = 2,
    Death = 3,
    Idle = 4,
    Ragdoll = 5,
    Run = 6,
    Win = 7,
    Lose = 8,
}
