using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;

namespace Rumpus.Bench;

/// <summary>Path queries corner to corner on 200×200 grids of 1-unit cells, plus carving and baking.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int Size = 200;
    private static readonly Vector3 Corner = new(0.5f, 0, 0.5f);
    private static readonly Vector3 FarCorner = new(Size - 0.5f, 0, Size - 0.5f);
    private static readonly NavGridSettings Settings = new() { CellSize = 1, StepHeight = 0.5f, AgentHeight = 2 };

    private readonly List<Vector3> _path = new();
    private NavGrid _open = null!;
    private NavGrid _serpentine = null!;
    private NavGrid _scattered = null!;
    private NavGrid _scatteredPlain = null!;
    private NavGrid _serpentinePlain = null!;
    private Bounds[] _floor = null!;
    private Bounds[] _serpentineWalls = null!;

    [GlobalSetup]
    public void Setup()
    {
        _floor = new[] { new Bounds(new Vector3(0, -1, 0), new Vector3(Size, 0, Size)) };
        _open = NavGridBaker.Bake(_floor, Array.Empty<Bounds>(), Settings);

        // Walls every 20 cells with a 4-cell gap at alternate ends: the path has to snake through all of them.
        var walls = new List<Bounds>();
        for (int i = 1; i < Size / 20; i++)
        {
            float x = i * 20;
            bool gapAtTop = i % 2 == 1;
            walls.Add(new Bounds(new Vector3(x, 0, gapAtTop ? 0 : 4), new Vector3(x + 1, 3, gapAtTop ? Size - 4 : Size)));
        }
        _serpentineWalls = walls.ToArray();
        _serpentine = NavGridBaker.Bake(_floor, _serpentineWalls, Settings);

        // A fifth of the cells blocked at random, away from the two corners.
        var random = new Random(12345);
        var rocks = new List<Bounds>();
        for (int z = 0; z < Size; z++)
        for (int x = 0; x < Size; x++)
        {
            if (x + z < 4 || x + z > 2 * Size - 6 || random.NextDouble() >= 0.2) continue;
            rocks.Add(new Bounds(new Vector3(x, 0, z), new Vector3(x + 1, 3, z + 1)));
        }
        _scattered = NavGridBaker.Bake(_floor, rocks, Settings);

        // The same grids searched by plain A*, for comparison with jump point search.
        _scatteredPlain = NavGridBaker.Bake(_floor, rocks, Settings);
        _scatteredPlain.Pathfinder.UseJumpSearch = false;
        _serpentinePlain = NavGridBaker.Bake(_floor, _serpentineWalls, Settings);
        _serpentinePlain.Pathfinder.UseJumpSearch = false;

        // Warm the search buffers so the measured queries show the steady state.
        _open.FindPath(Corner, FarCorner, _path);
        _serpentine.FindPath(Corner, FarCorner, _path);
        _scattered.FindPath(Corner, FarCorner, _path);
        _scatteredPlain.FindPath(Corner, FarCorner, _path);
        _serpentinePlain.FindPath(Corner, FarCorner, _path);
    }

    [Benchmark]
    public int OpenFloor() => _open.FindPath(Corner, FarCorner, _path) ? _path.Count : -1;

    [Benchmark]
    public int SerpentineWalls() => _serpentine.FindPath(Corner, FarCorner, _path) ? _path.Count : -1;

    [Benchmark]
    public int ScatteredRocks() => _scattered.FindPath(Corner, FarCorner, _path) ? _path.Count : -1;

    [Benchmark]
    public int SerpentineWallsPlainAStar() => _serpentinePlain.FindPath(Corner, FarCorner, _path) ? _path.Count : -1;

    [Benchmark]
    public int ScatteredRocksPlainAStar() => _scatteredPlain.FindPath(Corner, FarCorner, _path) ? _path.Count : -1;

    [Benchmark]
    public int CarveAndFree()
    {
        _open.Carve(1, new Bounds(new Vector3(98, 0, 98), new Vector3(102, 2, 102)));
        _open.Uncarve(1);
        return _open.Version;
    }

    [Benchmark]
    public int BakeSerpentine() => NavGridBaker.Bake(_floor, _serpentineWalls, Settings).StaticWalkableCount;
}
