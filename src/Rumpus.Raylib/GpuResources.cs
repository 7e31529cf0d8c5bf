/*
 * Ties each engine mesh or texture to a handle that is stored in its GpuHandle and also listed
 * here. TryGet and Get reach the handle through the engine object and compare versions to decide
 * whether to upload. The lists refer to owners weakly, so caching does not keep them alive, yet
 * the handles outlast them and Sweep can still release the GPU memory. The methods call into
 * raylib, so they need its window open and its graphics context current on the calling thread,
 * Dispose included.
 */
using Raylib_cs;
using Rumpus.Engine.Diagnostics;
using EngineMesh = Rumpus.Engine.Rendering.Mesh;
using EngineTexture = Rumpus.Engine.Rendering.Texture;
using RlMesh = Raylib_cs.Mesh;

namespace Rumpus.Raylib;

/// <summary>
/// GPU copies of engine meshes and textures, uploaded on first use and again when their version changes.
/// Copies whose engine object was collected are freed by <see cref="Sweep"/>.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    private sealed class GpuMesh
    {
        public RlMesh Mesh;
        public int Version;
        /// <summary>
        /// Remembers a refused upload, so the mesh is not tried and logged again on each call until
        /// its version changes.
        /// </summary>
        public bool Unusable;
        public WeakReference<EngineMesh> Owner = null!;
    }

    private sealed class GpuTexture
    {
        public Texture2D Texture;
        public int Version;
        public WeakReference<EngineTexture> Owner = null!;
    }

    private readonly List<GpuMesh> _meshes = new();
    private readonly List<GpuTexture> _textures = new();

    /// <summary>
    /// Wraps raylib's own default texture. It is kept out of the texture list, so Sweep and Dispose
    /// leave it alone.
    /// </summary>
    public Texture2D White { get; } = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The GPU mesh, uploading it when needed; false when the mesh cannot be drawn.</summary>
    public bool TryGet(EngineMesh mesh, out RlMesh gpu)
    {
        if (mesh.GpuHandle is not GpuMesh handle)
        {
            // Version -1 stands for nothing uploaded yet and sends a new handle into the upload
            // branch below.
            handle = new GpuMesh { Owner = new WeakReference<EngineMesh>(mesh), Version = -1 };
            mesh.GpuHandle = handle;
            _meshes.Add(handle);
        }
        if (handle.Version != mesh.Version)
        {
            // The old buffers must go first: Upload overwrites handle.Mesh, and their ids would be
            // lost with it.
            Free(handle);
            handle.Version = mesh.Version;
            handle.Unusable = !Upload(mesh, out handle.Mesh);
        }
        gpu = handle.Mesh;
        return !handle.Unusable;
    }

    public Texture2D Get(EngineTexture? texture)
    {
        if (texture is null) return White;
        if (texture.GpuHandle is not GpuTexture handle)
        {
            handle = new GpuTexture { Owner = new WeakReference<EngineTexture>(texture), Version = texture.Version };
            handle.Texture = Upload(texture);
            texture.GpuHandle = handle;
            _textures.Add(handle);
        }
        else if (handle.Version != texture.Version)
        {
            // Pixels are replaced inside the existing texture, so its size, filter and wrap stay
            // as they were at the first upload.
            handle.Version = texture.Version;
            fixed (byte* p = texture.Pixels) Raylib_cs.Raylib.UpdateTexture(handle.Texture, p);
        }
        return handle.Texture;
    }

    /// <summary>Frees GPU copies of collected meshes and textures; call now and then, not every frame.</summary>
    public void Sweep()
    {
        // Runs backwards because RemoveAt shifts later entries down: removing index 3 moves entry
        // 4 there, and that one has already been checked.
        for (int i = _meshes.Count - 1; i >= 0; i--)
        {
            if (_meshes[i].Owner.TryGetTarget(out _)) continue;
            Free(_meshes[i]);
            _meshes.RemoveAt(i);
        }
        for (int i = _textures.Count - 1; i >= 0; i--)
        {
            if (_textures[i].Owner.TryGetTarget(out _)) continue;
            Raylib_cs.Raylib.UnloadTexture(_textures[i].Texture);
            _textures.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        // Unlike Sweep, this also frees copies whose owners are still alive.
        foreach (var m in _meshes) Free(m);
        foreach (var t in _textures) Raylib_cs.Raylib.UnloadTexture(t.Texture);
        _meshes.Clear();
        _textures.Clear();
    }

    private static void Free(GpuMesh handle)
    {
        // A zero VaoId means there is nothing to unload, as after a refused upload. Resetting the
        // mesh makes a second call do nothing.
        if (handle.Mesh.VaoId != 0) Raylib_cs.Raylib.UnloadMesh(handle.Mesh);
        handle.Mesh = default;
    }

    /// <summary>
    /// Returns false, with an empty gpu mesh, when there is nothing to draw or too many vertices.
    /// </summary>
    private static bool Upload(EngineMesh mesh, out RlMesh gpu)
    {
        gpu = default;
        var data = mesh.Data;
        if (data.VertexCount == 0 || data.TriangleCount == 0) return false;
        // Indices are stored as 16-bit values; at the limit of 65535 vertices the highest index is
        // 65534, so the casts below lose nothing.
        if (data.VertexCount > ushort.MaxValue)
        {
            Log.Error($"Renderer: mesh '{mesh.Name}' has {data.VertexCount} vertices; at most {ushort.MaxValue} can be drawn (split it)");
            return false;
        }
        // The Alloc calls reserve native memory that belongs to this mesh until UnloadMesh
        // releases it together with the GPU buffers.
        gpu = new RlMesh(data.VertexCount, data.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        var positions = gpu.VerticesAs<System.Numerics.Vector3>();
        var normals = gpu.NormalsAs<System.Numerics.Vector3>();
        var uvs = gpu.TexCoordsAs<System.Numerics.Vector2>();
        var indices = gpu.IndicesAs<ushort>();
        data.Positions.CopyTo(positions);
        data.Normals.CopyTo(normals);
        data.Uvs.CopyTo(uvs);
        for (int i = 0; i < data.Indices.Length; i++) indices[i] = (ushort)data.Indices[i];
        // Colours are optional; they are packed four bytes per vertex, so vertex 2 fills bytes 8
        // to 11.
        if (data.Colors is { } colors)
        {
            gpu.AllocColors();
            var rgba = gpu.ColorsAs<byte>();
            for (int i = 0; i < colors.Length; i++)
            {
                rgba[i * 4] = colors[i].R8;
                rgba[i * 4 + 1] = colors[i].G8;
                rgba[i * 4 + 2] = colors[i].B8;
                rgba[i * 4 + 3] = colors[i].A8;
            }
        }
        // False asks for static buffers; a changed mesh is freed and uploaded anew, not updated in
        // place.
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        return true;
    }

    private static Texture2D Upload(EngineTexture texture)
    {
        Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
            // The image only borrows the pinned pixels, so it must not be unloaded. They are read
            // as four bytes per pixel: a 2 by 2 texture needs 16.
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        Raylib_cs.Raylib.SetTextureFilter(gpu, texture.Filter == Engine.Rendering.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(gpu, texture.Wrap == Engine.Rendering.TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        return gpu;
    }
}
