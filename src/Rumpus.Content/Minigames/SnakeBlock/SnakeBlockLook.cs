using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.SnakeBlock;

/// <summary>
/// The chains' looks, in cell units (the blocks' frame is scaled to cells): a rounded block of the
/// chain's colour with a lighter scale on top, one mesh per colour shared by its blocks; the face
/// that rides on the head; the striped frame that marks the last block, the one about to go.
/// </summary>
public sealed class SnakeBlockLook
{
    public static readonly Color WarnA = Color.FromBytes(255, 210, 40), WarnB = Color.FromBytes(40, 30, 40);
    private static readonly MeshData Rounded = MeshFactory.RoundedBox(new Vector3(SnakeBlockTuning.BlockSide, SnakeBlockTuning.BlockThickness, SnakeBlockTuning.BlockSide), 0.06f, 2);

    private readonly Dictionary<Color, Mesh> _bodies = new();
    private Mesh? _face, _warning;

    /// <summary>The block mesh of a chain colour.</summary>
    public Mesh Body(Color color)
    {
        if (_bodies.TryGetValue(color, out var mesh)) return mesh;
        var parts = new CourseMesh();
        const float t = SnakeBlockTuning.BlockThickness;
        parts.Add(Rounded, Matrix4x4.CreateTranslation(0f, -t * 0.5f, 0f), color);
        // A diamond of lighter scale on top reads as a body segment from above.
        var light = Color.Lerp(color, Color.White, 0.45f);
        parts.Box(new Vector3(0f, 0.004f, 0f), new Vector3(0.42f, 0.01f, 0.42f), Quaternion.CreateFromYawPitchRoll(MathF.PI / 4f, 0f, 0f), light);
        parts.Box(new Vector3(0f, -t * 0.55f, 0f), new Vector3(SnakeBlockTuning.BlockSide + 0.01f, 0.05f, SnakeBlockTuning.BlockSide + 0.01f), Color.Lerp(color, Color.Black, 0.35f));
        mesh = new Mesh(parts.Merge(), "SnakeBlock");
        _bodies[color] = mesh;
        return mesh;
    }

    /// <summary>Gives a chain its face and tail warning and the behaviour that moves them.</summary>
    public void Dress(Game.SnakeBlock snake, Color color)
    {
        var look = snake.Object.AddComponent<SnakeBlockChainLook>();
        look.snake = snake;
        look.face = Part("Face", snake.Transform, _face ??= new Mesh(FaceMesh(), "SnakeFace"), outline: true).Transform;
        look.warning = Part("TailWarning", snake.Transform, _warning ??= new Mesh(WarningMesh(), "SnakeTailWarning"), outline: false).Transform;
        look.Follow();
    }

    private static MeshRenderer Part(string name, Transform parent, Mesh mesh, bool outline)
    {
        var renderer = new SceneObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color.White) { Outline = outline };
        return renderer;
    }

    // Two big eyes near the front edge with their pupils on top, looking ahead (+z) and up at the
    // camera behind, a forked tongue flicking out in front.
    private MeshData FaceMesh()
    {
        var parts = new CourseMesh();
        var tongue = Color.FromBytes(230, 40, 70);
        for (int side = -1; side <= 1; side += 2)
        {
            parts.Sphere(new Vector3(side * 0.19f, 0.07f, 0.27f), 0.11f, Color.White);
            parts.Sphere(new Vector3(side * 0.19f, 0.15f, 0.31f), 0.06f, Color.FromBytes(25, 20, 30));
            parts.Box(new Vector3(side * 0.05f, -0.05f, 0.66f), new Vector3(0.05f, 0.02f, 0.12f), Quaternion.CreateFromYawPitchRoll(side * 0.5f, 0f, 0f), tongue);
        }
        parts.Box(new Vector3(0f, -0.05f, 0.54f), new Vector3(0.06f, 0.02f, 0.16f), tongue);
        return parts.Merge();
    }

    // A frame of hazard stripes round the block's top and posts at its corners.
    private static MeshData WarningMesh()
    {
        var parts = new CourseMesh();
        const float side = SnakeBlockTuning.BlockSide, bar = 0.07f, y = 0.02f;
        for (int s = -1; s <= 1; s += 2)
        {
            parts.StripedBox(new Vector3(0f, y, s * (side - bar) * 0.5f), new Vector3(side, 0.04f, bar), 0, 8, WarnA, WarnB);
            parts.StripedBox(new Vector3(s * (side - bar) * 0.5f, y, 0f), new Vector3(bar, 0.04f, side - 2 * bar), 2, 7, WarnB, WarnA);
            for (int k = -1; k <= 1; k += 2) parts.Cone(new Vector3(s * (side * 0.5f - bar), 0.1f, k * (side * 0.5f - bar)), 0.05f, 0.16f, WarnA);
        }
        return parts.Merge();
    }
}
