namespace Rumpus.Engine.Rendering;

/// <summary>A mesh the renderer can draw: CPU data plus the backend's copy of it, uploaded on first use.</summary>
public sealed class Mesh
{
    private MeshData _data;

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

    /// <summary>The backend's GPU copy; never touched by headless code.</summary>
    internal object? GpuHandle;
}
