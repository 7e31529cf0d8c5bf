using System.Numerics;
using static Rumpus.Game.GhostChaser_BossManager;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>What stands in the arena to run round.</summary>
public enum ObstacleKind { Pillar, Crate, Hedge }

/// <summary>One obstacle: its kind, where its foot stands, and its turn about the vertical (degrees).</summary>
public readonly record struct Obstacle(ObstacleKind Kind, Vector3 At, float Yaw);

/// <summary>
/// The layout of one GhostChaser map: the arena's size, its floor and door (tiles and two hinged
/// wings on even maps; a board of square blocks that never fall and a lifting gate on odd ones),
/// the monsters' looks and where they wait, walk in and stand at the start, the start nodes and the
/// obstacles. Made from the rank's tuning and the map index; the same id always gives the same arena.
/// </summary>
public sealed class GhostChaserPlan
{
    /// <summary>Obstacles keep this far from one another, from the start nodes and from the monsters' marks.</summary>
    public const float ObstacleGap = 38f, ClearOfMarks = 30f;

    public required string Id { get; init; }
    public required int Rank { get; init; }
    public required int Map { get; init; }
    public required GhostChaserTuning Tuning { get; init; }
    public required GhostChaserTheme Theme { get; init; }
    /// <summary>Side of a block of the block board.</summary>
    public const int BoardBlock = 50;

    public bool LiftingDoor => Map % 2 == 1;
    /// <summary>The arena stands on a board of blocks, sized to whole blocks; on the other maps on tiles.</summary>
    public bool BlockBoard => Map % 2 == 1;
    public float Width => BlockBoard ? BoardColumns * BoardBlock : Tuning.ArenaWidth;
    public float Depth => BlockBoard ? BoardRows * BoardBlock : Tuning.ArenaDepth;
    public int BoardColumns => (int)MathF.Round(Tuning.ArenaWidth / BoardBlock);
    public int BoardRows => (int)MathF.Round(Tuning.ArenaDepth / BoardBlock);
    public float HalfWidth => Width * 0.5f;
    public float HalfDepth => Depth * 0.5f;
    /// <summary>The door's inner face (z) in the far wall.</summary>
    public float DoorZ => HalfDepth;

    public List<BossSkin> Skins { get; } = new();
    /// <summary>Where each monster waits behind the door, where it screams inside, and its post at the start.</summary>
    public List<Vector3> BossWait { get; } = new();
    public List<Vector3> BossIntro { get; } = new();
    public List<Vector3> BossPost { get; } = new();
    public List<Vector3> StartNodes { get; } = new();
    public List<Obstacle> Obstacles { get; } = new();

    public static string IdOf(int rank, int map) => $"GhostChaser_R{rank}_M{map}";

    /// <summary>The same start for every map: the player stands here before its map is built.</summary>
    public static Vector3 PlayerStart => new(0f, 0f, GhostChaserTuning.StartZ);

    private static readonly BossSkin[][] SkinOrder =
    {
        new[] { BossSkin.Grabby, BossSkin.Bunny, BossSkin.Bruin },
        new[] { BossSkin.Bunny, BossSkin.GrabbyPink, BossSkin.Bird },
        new[] { BossSkin.Bruin, BossSkin.Grabby, BossSkin.BirdOther },
    };

    public static GhostChaserPlan Create(int rank, int map)
    {
        var tuning = GhostChaserTuning.ForRank(rank);
        var plan = new GhostChaserPlan { Id = IdOf(rank, map), Rank = rank, Map = map, Tuning = tuning, Theme = GhostChaserTheme.Of(rank, map) };
        var order = SkinOrder[(rank + map) % SkinOrder.Length];
        for (int i = 0; i < tuning.Bosses; i++) plan.Skins.Add(order[i % order.Length]);
        plan.PlaceBosses();
        plan.PlaceStarts();
        plan.PlaceObstacles(new Random(3000 + rank * 10 + map));
        return plan;
    }

    private void PlaceBosses()
    {
        int n = Tuning.Bosses;
        float w = Width, d = Depth;
        for (int i = 0; i < n; i++)
        {
            float k = i - (n - 1) * 0.5f;
            BossWait.Add(new Vector3(k * 18f, 0f, DoorZ + 40f + 26f * i));
            BossIntro.Add(new Vector3(k * 46f, 0f, DoorZ - GhostChaserTuning.IntroInside));
            BossPost.Add(n switch
            {
                1 => new Vector3(0f, 0f, d * 0.12f),
                2 => new Vector3(k * 2f * w * 0.28f, 0f, d * 0.12f),
                _ => new Vector3(k * w * 0.3f, 0f, i == 1 ? d * 0.22f : d * 0.08f),
            });
        }
    }

    // The player in front, the bots in two rows behind it, all facing the door.
    private void PlaceStarts()
    {
        StartNodes.Add(PlayerStart);
        float z = GhostChaserTuning.StartZ;
        float[] front = { -60f, -40f, -20f, 20f, 40f, 60f };
        float[] back = { -36f, 0f, 36f };
        float spread = MathF.Min(1f, (HalfWidth - 12f) / 60f);
        foreach (float x in front) StartNodes.Add(new Vector3(x * spread, 0f, z));
        foreach (float x in back) StartNodes.Add(new Vector3(x * spread, 0f, z - 28f));
    }

    /// <summary>Shuffles of the candidate spots tried before the fullest layout is kept.</summary>
    public const int LayoutTries = 8;

    // Obstacles on a jittered grid over the middle of the arena, kept off every mark and the door's lane;
    // of a few shuffles the first that fits them all (or else the fullest) is kept.
    private void PlaceObstacles(Random random)
    {
        var candidates = new List<Vector3>();
        float margin = 22f;
        for (float z = -HalfDepth + 40f; z <= HalfDepth - 80f; z += 16f)
            for (float x = -HalfWidth + margin; x <= HalfWidth - margin; x += 16f)
                candidates.Add(new Vector3(x + Jitter(random, 6f), 0f, z + Jitter(random, 6f)));
        var kinds = Map % 2 == 0 ? new[] { ObstacleKind.Pillar, ObstacleKind.Pillar, ObstacleKind.Crate } : new[] { ObstacleKind.Crate, ObstacleKind.Hedge };
        var best = new List<Obstacle>();
        for (int attempt = 0; attempt < LayoutTries && best.Count < Tuning.Obstacles; attempt++)
        {
            Shuffle(candidates, random);
            Obstacles.Clear();
            foreach (var c in candidates)
            {
                if (Obstacles.Count >= Tuning.Obstacles) break;
                if (!IsClear(c)) continue;
                var kind = kinds[Obstacles.Count % kinds.Length];
                Obstacles.Add(new Obstacle(kind, c, kind == ObstacleKind.Pillar ? 0f : (float)Math.Round(random.NextDouble() * 4) * 45f));
            }
            if (Obstacles.Count > best.Count) best = new List<Obstacle>(Obstacles);
        }
        Obstacles.Clear();
        Obstacles.AddRange(best);
    }

    private bool IsClear(Vector3 p)
    {
        if (MathF.Abs(p.X) < GhostChaserTuning.DoorWidth * 0.6f && p.Z > DoorZ - GhostChaserTuning.IntroInside - 30f) return false;
        if (Near(p, StartNodes, ClearOfMarks) || Near(p, BossIntro, ClearOfMarks) || Near(p, BossPost, ClearOfMarks)) return false;
        for (int i = 0; i < Obstacles.Count; i++)
            if (Vector3.Distance(p, Obstacles[i].At) < ObstacleGap) return false;
        return true;
    }

    private static bool Near(Vector3 p, List<Vector3> marks, float distance)
    {
        for (int i = 0; i < marks.Count; i++)
            if (Vector3.Distance(p, marks[i]) < distance) return true;
        return false;
    }

    private static float Jitter(Random random, float amount) => ((float)random.NextDouble() * 2f - 1f) * amount;

    private static void Shuffle<T>(List<T> list, Random random)
    {
        for (int n = list.Count; n > 1; n--)
        {
            int k = random.Next(n);
            (list[n - 1], list[k]) = (list[k], list[n - 1]);
        }
    }
}
