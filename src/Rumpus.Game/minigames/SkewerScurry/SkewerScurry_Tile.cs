using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>
/// One piece of the board drawn as an instance of a shared instanced renderer (a tile, a lane
/// marker): its tint and placement, so the whole board stays one draw however many blocks flash.
/// </summary>
public sealed class SkewerScurry_Tile
{
    public readonly InstancedRenderer renderer;
    public readonly int index;

    public SkewerScurry_Tile(InstancedRenderer renderer, int index)
    {
        this.renderer = renderer;
        this.index = index;
    }

    /// <summary>Whether the tile is drawn at all (its renderer is active in the scene).</summary>
    public bool IsActive => renderer.IsActiveAndEnabled;

    public Color Color
    {
        get => index < renderer.Tints.Count ? renderer.Tints[index] : renderer.Material.Color;
        set { if (index < renderer.Tints.Count) renderer.Tints[index] = value; }
    }

    /// <summary>The instance's transform relative to the renderer.</summary>
    public Matrix4x4 Placement
    {
        get => renderer.Instances[index];
        set => renderer.Instances[index] = value;
    }
}
