using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>
/// A food piece's look: one instance of its template's instanced renderer, so however many pieces
/// lie about or trail behind the runners, each template draws in one call. The piece writes its
/// tint and placement here; nothing else draws it.
/// </summary>
public sealed class Slither_FoodMesh
{
    public readonly InstancedRenderer renderer;
    public readonly int index;

    public Slither_FoodMesh(InstancedRenderer renderer, int index)
    {
        this.renderer = renderer;
        this.index = index;
    }

    /// <summary>Takes the next instance of <paramref name="renderer"/>, placed nowhere (scaled to nothing) until the piece shows.</summary>
    public static Slither_FoodMesh Add(InstancedRenderer renderer, Color tint)
    {
        renderer.Instances.Add(Hidden);
        renderer.Tints.Add(tint);
        return new Slither_FoodMesh(renderer, renderer.Instances.Count - 1);
    }

    /// <summary>The placement of a piece that is not shown.</summary>
    public static readonly Matrix4x4 Hidden = Matrix4x4.CreateScale(0f);

    public Color Color
    {
        get => renderer.Tints[index];
        set => renderer.Tints[index] = value;
    }

    /// <summary>The instance's transform relative to the renderer.</summary>
    public Matrix4x4 Placement
    {
        get => renderer.Instances[index];
        set => renderer.Instances[index] = value;
    }
}
