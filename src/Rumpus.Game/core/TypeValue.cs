namespace Rumpus.Game;

/// <summary>Kind of a remote tuning value.</summary>
public enum TypeValue
{
    None = 0,
    Bool = 1,
    Integer = 2,
    Long = 3,
    Float = 4,
    Double = 5,
    String = 6,
}
