namespace Rumpus.Game;

/// <summary>One row of the SkewerScurry board: its blocks in board order (lowest x first).</summary>
public sealed class RowBlocks
{
    public List<SkewerScurry_Block> Blocks = new();
}
