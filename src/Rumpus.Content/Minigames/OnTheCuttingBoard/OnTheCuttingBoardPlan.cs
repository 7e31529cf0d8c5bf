using System.Numerics;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.OnTheCuttingBoard;

/// <summary>One attack area: its centre on the board and the hand that strikes it.</summary>
public readonly record struct AreaSpot(Vector3 Centre, bool IsLeft);

/// <summary>
/// The layout of one OnTheCuttingBoard map: where the attack areas lie, which look the giant wears
/// and the kitchen's colours. Made from the rank's tuning and the map index; the same id always
/// gives the same board.
/// </summary>
public sealed class OnTheCuttingBoardPlan
{
    public required string Id { get; init; }
    public required int Rank { get; init; }
    public required int Map { get; init; }
    public required OnTheCuttingBoardTuning Tuning { get; init; }
    public required OnTheCuttingBoardTheme Theme { get; init; }
    /// <summary>The first map of a rank has the chef, the second the hooded giant.</summary>
    public Game9_BossController.BossSkin Look => Map % 2 == 0 ? Game9_BossController.BossSkin.Weaver : Game9_BossController.BossSkin.Faceless;
    public List<AreaSpot> Areas { get; } = new();

    public static string IdOf(int rank, int map) => $"OnTheCuttingBoard_R{rank}_M{map}";

    public static OnTheCuttingBoardPlan Create(int rank, int map)
    {
        var tuning = OnTheCuttingBoardTuning.ForRank(rank);
        var plan = new OnTheCuttingBoardPlan
        {
            Id = IdOf(rank, map), Rank = rank, Map = map, Tuning = tuning,
            Theme = OnTheCuttingBoardTheme.Of(rank, map),
        };
        plan.LayAreas(new Random(9000 + rank * 10 + map));
        return plan;
    }

    // A grid of areas across the board. The second map of a rank staggers every other row by half
    // a column, so its safe gaps fall elsewhere; each area is nudged a little from the map's seed.
    private void LayAreas(Random random)
    {
        float size = Tuning.AreaSize;
        float halfW = OnTheCuttingBoardTuning.BoardWidth / 2f - size / 2f - 2f;
        float halfD = OnTheCuttingBoardTuning.BoardDepth / 2f - size / 2f - 2f;
        int columns = Tuning.Columns;
        float columnStep = 2f * halfW / (columns - 1);
        for (int row = 0; row < Tuning.Rows; row++)
        {
            float z = Tuning.Rows == 1 ? 0f : -halfD + 2f * halfD * row / (Tuning.Rows - 1);
            bool staggered = Map % 2 == 1 && row % 2 == 1;
            int count = staggered ? columns - 1 : columns;
            for (int c = 0; c < count; c++)
            {
                float x = -halfW + columnStep * (c + (staggered ? 0.5f : 0f));
                x += Jitter(random, 3f);
                float zz = z + Jitter(random, 2f);
                x = Math.Clamp(x, -halfW, halfW);
                zz = Math.Clamp(zz, -halfD, halfD);
                // The middle of a staggered row goes to the hand whose side the row starts on.
                bool left = x > 0f || (x == 0f && row % 2 == 0);
                Areas.Add(new AreaSpot(new Vector3(MathF.Round(x, 1), 0f, MathF.Round(zz, 1)), left));
            }
        }
    }

    private static float Jitter(Random random, float amount) => ((float)random.NextDouble() * 2f - 1f) * amount;

    /// <summary>Where roster slot <paramref name="slot"/> starts: the player in the middle of the front, the bots fanning out.</summary>
    public static Vector3 StartNode(int slot)
    {
        if (slot == 9) return new Vector3(0f, 0f, OnTheCuttingBoardTuning.StartZ + 16f);
        int side = slot % 2 == 1 ? -1 : 1;
        int step = (slot + 1) / 2;
        return new Vector3(side * step * 17f, 0f, OnTheCuttingBoardTuning.StartZ);
    }
}
