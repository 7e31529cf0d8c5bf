namespace Rumpus.Content.Minigames.PlatformPush;

/// <summary>
/// The layout of one PlatformPush map: its board's grid cells (the player's start block at cell
/// (0, 0), the world origin), the blocks the ten contestants start on, its tuning and colours. The
/// same id always gives the same board.
/// </summary>
public sealed class PlatformPushPlan
{
    public const int Contestants = 10;

    public required string Id { get; init; }
    public required int Rank { get; init; }
    public required int Map { get; init; }
    public required PlatformPushTuning Tuning { get; init; }
    public required PlatformPushTheme Theme { get; init; }
    /// <summary>Every block's cell (column along x, row along z), in the board's list order.</summary>
    public List<(int Col, int Row)> Cells { get; } = new();
    /// <summary>For start node i, the index in <see cref="Cells"/> of its block: the player's at the centre, the others round it.</summary>
    public List<int> StartBlocks { get; } = new();

    public static string IdOf(int rank, int map) => $"PlatformPush_R{rank}_M{map}";

    public static PlatformPushPlan Create(int rank, int map)
    {
        var plan = new PlatformPushPlan
        {
            Id = IdOf(rank, map), Rank = rank, Map = map,
            Tuning = PlatformPushTuning.ForRank(rank), Theme = PlatformPushTheme.Of(rank, map),
        };
        var rows = PlatformPushLayouts.Of(rank, map);
        var cells = new List<(int Col, int Row)>();
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
                if (rows[r][c] == '#') cells.Add((c, rows.Length - 1 - r));

        // The block nearest the board's middle is the player's and sits at the origin.
        float midCol = (rows.Max(r => r.Length) - 1) * 0.5f, midRow = (rows.Length - 1) * 0.5f;
        var byMiddle = Enumerable.Range(0, cells.Count)
            .OrderBy(i => Square(cells[i].Col - midCol) + Square(cells[i].Row - midRow)).ThenBy(i => i).ToList();
        var centre = cells[byMiddle[0]];
        foreach (var (col, row) in cells) plan.Cells.Add((col - centre.Col, row - centre.Row));
        // The others start on the blocks round the player's, nearest first.
        var byPlayer = Enumerable.Range(0, cells.Count)
            .OrderBy(i => Square(plan.Cells[i].Col) + Square(plan.Cells[i].Row)).ThenBy(i => i).ToList();
        for (int k = 0; k < Contestants; k++) plan.StartBlocks.Add(byPlayer[k % byPlayer.Count]);
        return plan;
    }

    private static float Square(float v) => v * v;
}
