using System.Numerics;
using Rumpus.Game;
using TrapType = Rumpus.Game.SkewerScurry_TrapManager.TrapType;

namespace Rumpus.Content.Minigames.SkewerScurry;

/// <summary>A square of the board by row (row 0 furthest along +z) and column (column 0 lowest x).</summary>
public readonly record struct Cell(int Row, int Col);

/// <summary>A skewer by the side it stands on and the row (Left, Right) or column (Top, Down) it is aimed along.</summary>
public readonly record struct SkewerSlot(SkewerScurry_TrapPos Side, int Lane)
{
    public bool AlongRow => Side is SkewerScurry_TrapPos.Left or SkewerScurry_TrapPos.Right;
}

/// <summary>A skewer group: how it fires, how many at a time, and from which skewers.</summary>
public sealed record GroupPlan(string Name, TrapType Type, int Amount, IReadOnlyList<SkewerSlot> Skewers);

/// <summary>
/// The layout of one SkewerScurry map: the board's size, its crates, the start squares and the
/// skewer groups. Made from the rank's tuning and the map index; the same id always gives the same board.
/// </summary>
public sealed class SkewerScurryPlan
{
    public required string Id { get; init; }
    public required int Rank { get; init; }
    public required int Map { get; init; }
    public required SkewerScurryTuning Tuning { get; init; }
    public required SkewerScurryTheme Theme { get; init; }
    public required int Columns { get; init; }
    public required int Rows { get; init; }
    /// <summary>Crates, in the order they were placed.</summary>
    public List<Cell> Obstacles { get; } = new();
    /// <summary>Where each roster slot starts; slot 0 (the player) is the centre square.</summary>
    public List<Cell> Starts { get; } = new();
    public List<GroupPlan> Groups { get; } = new();

    /// <summary>Every skewer the groups use, each once, in the order the groups name them.</summary>
    public List<SkewerSlot> Skewers { get; } = new();

    public const int StartCount = 10;

    public static string IdOf(int rank, int map) => $"SkewerScurry_R{rank}_M{map}";

    /// <summary>Map 0 is tall (7 by 9), map 1 wide (9 by 7); both have a centre square at the world origin.</summary>
    public static (int Columns, int Rows) SizeOf(int map) => map % 2 == 0 ? (7, 9) : (9, 7);

    public static SkewerScurryPlan Create(int rank, int map)
    {
        var tuning = SkewerScurryTuning.ForRank(rank);
        var (columns, rows) = SizeOf(map);
        var plan = new SkewerScurryPlan
        {
            Id = IdOf(rank, map), Rank = rank, Map = map, Tuning = tuning, Theme = SkewerScurryTheme.Of(rank, map),
            Columns = columns, Rows = rows,
        };
        var random = new Random(5000 + rank * 10 + map);
        plan.PlaceObstacles(random);
        plan.PlaceStarts(random);
        plan.PlaceGroups();
        return plan;
    }

    public Cell Centre => new(Rows / 2, Columns / 2);

    public bool IsObstacle(Cell cell) => Obstacles.Contains(cell);

    public bool OnBoard(Cell cell) => (uint)cell.Row < (uint)Rows && (uint)cell.Col < (uint)Columns;

    /// <summary>World position of a square's top centre.</summary>
    public Vector3 CentreOf(Cell cell) => new(
        (cell.Col - (Columns - 1) * 0.5f) * SkewerScurryTuning.Block, 0f, ((Rows - 1) * 0.5f - cell.Row) * SkewerScurryTuning.Block);

    public float Width => Columns * SkewerScurryTuning.Block;
    public float Depth => Rows * SkewerScurryTuning.Block;

    // Crates stand inside the rim, never next to another crate or by the centre, and never cut the board in two.
    private void PlaceObstacles(Random random)
    {
        var candidates = new List<Cell>();
        for (int r = 1; r < Rows - 1; r++)
            for (int c = 1; c < Columns - 1; c++)
            {
                var cell = new Cell(r, c);
                if (Math.Abs(r - Centre.Row) + Math.Abs(c - Centre.Col) > 1) candidates.Add(cell);
            }
        candidates.Shuffle(random.Next());
        for (int i = 0; i < candidates.Count && Obstacles.Count < Tuning.Obstacles; i++)
        {
            var cell = candidates[i];
            if (Obstacles.Exists(o => Math.Abs(o.Row - cell.Row) <= 1 && Math.Abs(o.Col - cell.Col) <= 1)) continue;
            Obstacles.Add(cell);
            if (!Connected()) Obstacles.RemoveAt(Obstacles.Count - 1);
        }
    }

    /// <summary>Whether every free square can be walked to from the centre.</summary>
    public bool Connected()
    {
        var seen = new HashSet<Cell> { Centre };
        var queue = new Queue<Cell>(seen);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var next in Neighbours(at))
                if (OnBoard(next) && !IsObstacle(next) && seen.Add(next)) queue.Enqueue(next);
        }
        return seen.Count == Rows * Columns - Obstacles.Count;
    }

    private static IEnumerable<Cell> Neighbours(Cell c)
    {
        yield return c with { Row = c.Row - 1 };
        yield return c with { Row = c.Row + 1 };
        yield return c with { Col = c.Col - 1 };
        yield return c with { Col = c.Col + 1 };
    }

    // The player in the centre; the bots spread over free squares, none next to another where the board allows.
    private void PlaceStarts(Random random)
    {
        Starts.Add(Centre);
        var free = new List<Cell>();
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                var cell = new Cell(r, c);
                if (!IsObstacle(cell) && cell != Centre) free.Add(cell);
            }
        free.Shuffle(random.Next());
        foreach (var cell in free)
            if (Starts.Count < StartCount && !Starts.Exists(s => Math.Abs(s.Row - cell.Row) + Math.Abs(s.Col - cell.Col) <= 1)) Starts.Add(cell);
        foreach (var cell in free)
            if (Starts.Count < StartCount && !Starts.Contains(cell)) Starts.Add(cell);
    }

    // Two groups from the map's own sides, then by rank a striped group, crossing groups and the far sides.
    private void PlaceGroups()
    {
        bool first = Map % 2 == 0;
        var rowSide = first ? SkewerScurry_TrapPos.Left : SkewerScurry_TrapPos.Right;
        var otherRowSide = first ? SkewerScurry_TrapPos.Right : SkewerScurry_TrapPos.Left;
        var colSide = first ? SkewerScurry_TrapPos.Top : SkewerScurry_TrapPos.Down;
        var otherColSide = first ? SkewerScurry_TrapPos.Down : SkewerScurry_TrapPos.Top;
        int amount = Math.Min(Tuning.SkewersPerShot, SkewerScurry_TrapManager.MaxFired);

        var candidates = new List<GroupPlan>
        {
            Random("Rows_" + rowSide, amount, Lanes(rowSide)),
            Random("Columns_" + colSide, amount, Lanes(colSide)),
        };
        if (Tuning.StripeGroup) candidates.Add(new GroupPlan("Stripes_" + otherRowSide, TrapType.All, SkewerScurry_TrapManager.MaxFired, Stripes(otherRowSide)));
        for (int k = 0; k < Tuning.CrossGroups; k++)
        {
            var rowsFrom = k % 2 == 0 ? otherRowSide : rowSide;
            var colsFrom = k % 2 == 0 ? colSide : otherColSide;
            candidates.Add(Random($"Cross_{rowsFrom}_{colsFrom}", amount, Lanes(rowsFrom).Concat(Lanes(colsFrom)).ToList()));
        }
        candidates.Add(Random("Rows_" + otherRowSide, amount, Lanes(otherRowSide)));
        candidates.Add(Random("Columns_" + otherColSide, amount, Lanes(otherColSide)));

        for (int i = 0; i < candidates.Count && Groups.Count < Tuning.Groups; i++) Groups.Add(candidates[i]);
        foreach (var group in Groups)
            foreach (var slot in group.Skewers)
                if (!Skewers.Contains(slot)) Skewers.Add(slot);
    }

    private static GroupPlan Random(string name, int amount, List<SkewerSlot> skewers) => new(name, TrapType.Random, Math.Min(amount, skewers.Count), skewers);

    private List<SkewerSlot> Lanes(SkewerScurry_TrapPos side)
    {
        int count = side is SkewerScurry_TrapPos.Left or SkewerScurry_TrapPos.Right ? Rows : Columns;
        return Enumerable.Range(0, count).Select(lane => new SkewerSlot(side, lane)).ToList();
    }

    // Every other row, four of them, leaving the rows between safe: an easy pattern to read.
    private List<SkewerSlot> Stripes(SkewerScurry_TrapPos side)
    {
        int from = Rows >= 2 * SkewerScurry_TrapManager.MaxFired ? 1 : 0;
        return Enumerable.Range(0, SkewerScurry_TrapManager.MaxFired).Select(i => new SkewerSlot(side, from + 2 * i)).Where(s => s.Lane < Rows).ToList();
    }
}
