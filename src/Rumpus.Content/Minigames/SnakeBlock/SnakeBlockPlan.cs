using System.Numerics;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SnakeBlock;

/// <summary>One chain on a loop: how many blocks, the loop cell its head starts on, its speed per physics step.</summary>
public readonly record struct ChainPlan(int Blocks, int HeadCell, float Speed);

/// <summary>A closed loop given by its corner cells (column, row), and the chains crawling round it.</summary>
public sealed record LoopPlan(Vector2[] Points, ChainPlan[] Chains)
{
    /// <summary>The loop's cells in crawling order, the first one after <see cref="Points"/>[0], ending on it.</summary>
    public List<Vector2> Cells()
    {
        var cells = new List<Vector2>();
        ArraySnakesBlock.AddRouteCells(Points, cells);
        return cells;
    }
}

/// <summary>How the chains of one gap between two islands are laid out, from the easiest to the hardest.</summary>
public enum ZoneKind
{
    /// <summary>Chains crawl forward up the two side columns and go back round outside the course, out of reach.</summary>
    SideConveyors,
    /// <summary>The same up the two middle columns, turning out across the sides at both ends.</summary>
    CentreConveyors,
    /// <summary>Two conveyors one after the other up a side column: change chains half way over.</summary>
    Relay,
    /// <summary>Two conveyors one after the other, the second a column further in: change where it turns in.</summary>
    Staircase,
}

/// <summary>
/// The layout of one SnakeBlock map: islands and gaps along the course (rows of cells), the loops
/// and chains of each gap, the checkpoints and the finish. Made from the rank's tuning and the map
/// index; the same id always gives the same course.
/// </summary>
public sealed class SnakeBlockPlan
{
    /// <summary>The start island: two rows behind the first gap.</summary>
    public const int StartRows = 2;
    /// <summary>The finish island: the line near its front, room to run out and celebrate behind it.</summary>
    public const int FinishRows = 3;
    /// <summary>The finish line lies this far onto the finish island.</summary>
    public const float FinishInset = 12f;

    public required string Id { get; init; }
    public required int Rank { get; init; }
    public required int Map { get; init; }
    public required SnakeBlockTuning Tuning { get; init; }
    public required SnakeBlockTheme Theme { get; init; }
    /// <summary>Islands as row ranges (inclusive), start island first, finish island last.</summary>
    public List<(int From, int To)> Islands { get; } = new();
    /// <summary>The gap between island i and i + 1 and how it is laid out.</summary>
    public List<(int From, int To, ZoneKind Kind)> Zones { get; } = new();
    public List<LoopPlan> Loops { get; } = new();

    public static string IdOf(int rank, int map) => $"SnakeBlock_R{rank}_M{map}";

    /// <summary>World x of a column's centre: the course is centred on x 0.</summary>
    public static float X(float column) => (column - (SnakeBlockTuning.Columns - 1) * 0.5f) * SnakeBlockTuning.Cell;

    /// <summary>World z of a row's centre: row 0 is the first row after the start island.</summary>
    public static float Z(float row) => row * SnakeBlockTuning.Cell;

    /// <summary>Half the course's width.</summary>
    public static float HalfWidth => SnakeBlockTuning.Columns * SnakeBlockTuning.Cell * 0.5f;

    public (int From, int To) FinishIsland => Islands[^1];

    public float FinishZ => Z(FinishIsland.From) - SnakeBlockTuning.Cell * 0.5f + FinishInset;

    /// <summary>The checkpoints from start to finish: the middle of each island after the start, the last at the back of the finish island.</summary>
    public List<Vector3> Checkpoints()
    {
        var list = new List<Vector3>();
        for (int i = 1; i < Islands.Count - 1; i++) list.Add(new Vector3(0f, 0f, Z((Islands[i].From + Islands[i].To) * 0.5f)));
        list.Add(new Vector3(0f, 0f, Z(FinishIsland.To)));
        return list;
    }

    // The gaps' layouts by rank, easy ones first; the second map of a rank plays its own choice.
    private static readonly ZoneKind[][][] Layouts =
    {
        new[] { new[] { ZoneKind.SideConveyors, ZoneKind.CentreConveyors, ZoneKind.SideConveyors }, new[] { ZoneKind.CentreConveyors, ZoneKind.SideConveyors, ZoneKind.CentreConveyors } },
        new[] { new[] { ZoneKind.SideConveyors, ZoneKind.CentreConveyors, ZoneKind.CentreConveyors }, new[] { ZoneKind.CentreConveyors, ZoneKind.SideConveyors, ZoneKind.SideConveyors } },
        new[] { new[] { ZoneKind.CentreConveyors, ZoneKind.SideConveyors, ZoneKind.CentreConveyors }, new[] { ZoneKind.SideConveyors, ZoneKind.CentreConveyors, ZoneKind.SideConveyors } },
        new[] { new[] { ZoneKind.SideConveyors, ZoneKind.CentreConveyors, ZoneKind.SideConveyors }, new[] { ZoneKind.CentreConveyors, ZoneKind.SideConveyors, ZoneKind.CentreConveyors } },
        new[] { new[] { ZoneKind.Staircase, ZoneKind.Relay, ZoneKind.Staircase }, new[] { ZoneKind.Relay, ZoneKind.Staircase, ZoneKind.Relay } },
    };

    /// <summary>The layouts of a map's gaps, in course order.</summary>
    public static ZoneKind[] LayoutOf(int rank, int map) => Layouts[Math.Clamp(rank, 0, Layouts.Length - 1)][map % 2];

    public static SnakeBlockPlan Create(int rank, int map)
    {
        var tuning = SnakeBlockTuning.ForRank(rank);
        var plan = new SnakeBlockPlan { Id = IdOf(rank, map), Rank = rank, Map = map, Tuning = tuning, Theme = SnakeBlockTheme.Of(rank, map) };
        var random = new Random(3000 + rank * 10 + map);
        var layout = LayoutOf(rank, map);
        plan.Islands.Add((-StartRows, -1));
        int row = 0;
        for (int zone = 0; zone < SnakeBlockTuning.Zones; zone++)
        {
            var kind = Fit(layout[zone], tuning.GapRows);
            int to = row + tuning.GapRows - 1;
            plan.Zones.Add((row, to, kind));
            SnakeBlockZones.Add(plan, kind, row, tuning.GapRows, random);
            row = to + 1;
            plan.Islands.Add(zone < SnakeBlockTuning.Zones - 1 ? (row, row) : (row, row + FinishRows - 1));
            row++;
        }
        return plan;
    }

    // A change of chains needs two rows on each side of it.
    private static ZoneKind Fit(ZoneKind kind, int rows) => kind is ZoneKind.Relay or ZoneKind.Staircase && rows < 4 ? ZoneKind.SideConveyors : kind;
}
