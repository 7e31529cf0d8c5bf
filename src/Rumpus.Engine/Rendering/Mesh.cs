namespace Rumpus.Engine.Rendering;

/// <summary>A mesh the renderer can draw: CPU data plus the backend's copy of it, uploaded on first use.</summary>
public sealed class Mesh
{
    /// <summary>Grid cells along the longest side of each coarser copy, finest first (see <see cref="LowDetail"/>).</summary>
    public static readonly int[] LowDetailCells = [5, 3];

    private MeshData _data;
    private Mesh?[]? _lowDetail;

    public Mesh(MeshData data, string name = "Mesh")
    {
        _data = data;
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>The vertex data; replacing it makes the backend upload it again.</summary>
    public MeshData Data
    {
        get => _data;
        set { _data = value; Version++; }
    }

    public Bounds Bounds => _data.Bounds;

    /// <summary>Bumped whenever <see cref="Data"/> changes; the backend compares it with what it uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// A coarser copy for drawing far away (<see cref="MeshSimplifier"/>): level 0 with <see cref="LowDetailCells"/>[0]
    /// cells along the longest side, each further level coarser. Made on first use; null when it would save little,
    /// or when the data has been replaced since the mesh was made (data that changes is drawn as it is).
    /// </summary>
    public Mesh? LowDetail(int level)
    {
        if (Version != 0) return null;
        if (_lowDetail is null)
        {
            _lowDetail = new Mesh?[LowDetailCells.Length];
            MeshData from = _data;
            for (int i = 0; i < _lowDetail.Length; i++)
            {
                if (MeshSimplifier.Cluster(_data, LowDetailCells[i]) is not { } coarse || coarse.TriangleCount > from.TriangleCount * MeshSimplifier.MostKept)
                {
                    _lowDetail[i] = i > 0 ? _lowDetail[i - 1] : null;
                    continue;
                }
                _lowDetail[i] = new Mesh(coarse, $"{Name} (far {i})");
                from = coarse;
            }
        }
        return _lowDetail[Math.Clamp(level, 0, _lowDetail.Length - 1)];
    }

    /// <summary>The backend's GPU copy; never touched by headless code.</summary>
    internal object? GpuHandle;
}
