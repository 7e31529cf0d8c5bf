using System.Numerics;

namespace Rumpus.Content.Minigames.SnakeBlock;

/// <summary>
/// Lays out the loops and chains of one gap between two islands. The course spans columns 0 to 3;
/// conveyors come back round outside it (columns −2 and 5), where nobody can step on them, so within
/// reach their chains only ever crawl toward the next island.
/// </summary>
public static class SnakeBlockZones
{
    /// <summary>Loops of one gap differ a little in pace, so their chains drift in and out of step.</summary>
    public const float PaceSpread = 0.08f;
    /// <summary>Where conveyors come back: two columns clear of the course on either side.</summary>
    public const int LeftReturn = -2, RightReturn = SnakeBlockTuning.Columns + 1;

    public static void Add(SnakeBlockPlan plan, ZoneKind kind, int from, int rows, Random random)
    {
        int to = from + rows - 1;
        float speed = plan.Tuning.ChainSpeed;
        switch (kind)
        {
            case ZoneKind.SideConveyors:
            case ZoneKind.CentreConveyors:
            {
                int inner = kind == ZoneKind.SideConveyors ? 0 : 1;
                Opposed(plan, Conveyor(inner, LeftReturn, from, to), Conveyor(SnakeBlockTuning.Columns - 1 - inner, RightReturn, from, to), speed, random);
                break;
            }
            case ZoneKind.Relay:
            case ZoneKind.Staircase:
            {
                // On both sides, half a loop out of step; a staircase's second conveyor turns in across
                // the first one's column, so the change is at its corner. The first conveyor comes back as
                // far out as the second, so both loops are one length and the timing holds on every lap.
                int change = from + rows / 2, step = kind == ZoneKind.Staircase ? 1 : 0, right = SnakeBlockTuning.Columns - 1;
                var left = Conveyor(0, LeftReturn - step, from, change - 1);
                int head = random.Next(CellCount(left));
                Changeover(plan, left, Conveyor(step, LeftReturn, change, to), 0, head, Pace(speed, random));
                Changeover(plan, Conveyor(right, RightReturn + step, from, change - 1), Conveyor(right - step, RightReturn, change, to), right,
                    (head + CellCount(left) / 2) % CellCount(left), Pace(speed, random));
                break;
            }
        }
    }

    // Up `column` across the gap, out to `back` at its far end, back down there and in again at its near end.
    private static Vector2[] Conveyor(int column, int back, int from, int to) =>
        new Vector2[] { new(column, from), new(column, to), new(back, to), new(back, from) };

    // Two conveyors in a row at one pace, the second timed so its chain lays the cell beside the first
    // one's far end one step after the first chain lays that far end: the front runs on unbroken from
    // one chain onto the other, so who rides the first chain's front steps straight onto the second's.
    private static void Changeover(SnakeBlockPlan plan, Vector2[] first, Vector2[] second, int column, int head, float speed)
    {
        var firstCells = new LoopPlan(first, []).Cells();
        var secondCells = new LoopPlan(second, []).Cells();
        var far = firstCells[(int)(first[1].Y - first[0].Y) - 1];
        int beside = secondCells.IndexOf(new Vector2(column, far.Y + 1));
        int lead = (beside - 1 - firstCells.IndexOf(far) + head) % secondCells.Count;
        plan.Loops.Add(Loop(plan, first, head, speed));
        plan.Loops.Add(Loop(plan, second, (lead + secondCells.Count) % secondCells.Count, speed));
    }

    // A pair of loops half a loop out of step, so one of them is usually on its way over.
    private static void Opposed(SnakeBlockPlan plan, Vector2[] first, Vector2[] second, float speed, Random random)
    {
        int head = random.Next(CellCount(first));
        plan.Loops.Add(Loop(plan, first, head, Pace(speed, random)));
        plan.Loops.Add(Loop(plan, second, (head + CellCount(second) / 2) % CellCount(second), Pace(speed, random)));
    }

    // A long loop carries two chains half a loop apart (one pace, so they never meet); each holds its
    // share of the loop's standing cells plus one (head and second start on one cell), a cell left free.
    private static LoopPlan Loop(SnakeBlockPlan plan, Vector2[] points, int head, float speed)
    {
        int cells = CellCount(points), count = cells >= SnakeBlockTuning.TwoChainLoop ? 2 : 1, room = cells / count;
        int most = Math.Max(SnakeBlockTuning.MinBlocks, Math.Min(plan.Tuning.MaxBlocks, room - 1));
        int blocks = Math.Clamp((int)MathF.Round(plan.Tuning.Coverage * room) + 1, SnakeBlockTuning.MinBlocks, most);
        var chains = new ChainPlan[count];
        for (int c = 0; c < count; c++) chains[c] = new ChainPlan(blocks, (head + c * room) % cells, speed);
        return new LoopPlan(points, chains);
    }

    private static float Pace(float speed, Random random) => speed * (1f + PaceSpread * (2f * (float)random.NextDouble() - 1f));

    private static int CellCount(Vector2[] points) => new LoopPlan(points, []).Cells().Count;
}
