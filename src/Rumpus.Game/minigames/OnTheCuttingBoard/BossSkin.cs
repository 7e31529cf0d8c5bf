namespace Rumpus.Game;

/// <summary>The looks of the cutting-board giant.</summary>
public enum BossSkin
{
    Weaver = 0,
    Faceless = 1,
}
