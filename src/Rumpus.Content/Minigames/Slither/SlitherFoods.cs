using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.Slither;

/// <summary>
/// The food pieces: a round berry, a wrapped sweet and a ring doughnut, each a merged mesh drawn
/// light so a tint (the cream of free food, a runner's colour in a trail) shows whole, with a dark
/// contact shadow at its foot. Every template draws its pieces through one instanced renderer.
/// </summary>
public static class SlitherFoods
{
    // Declared before the meshes that use them: statics start in order.
    private static readonly Color Body = new(1f, 1f, 1f), Accent = new(0.78f, 0.78f, 0.78f), Foot = new(0.25f, 0.25f, 0.28f);
    private static readonly MeshData Ring = ShapeKit.Torus(0.5f, 0.26f, 18, 8);

    /// <summary>Each template's name and mesh, used in turn.</summary>
    public static readonly (string Name, Mesh Mesh)[] Kinds =
    [
        ("Food_Berry", new Mesh(Sized(Berry()), "Slither_Berry")),
        ("Food_Sweet", new Mesh(Sized(Sweet()), "Slither_Sweet")),
        ("Food_Doughnut", new Mesh(Sized(Doughnut()), "Slither_Doughnut")),
    ];

    /// <summary>The shapes below are drawn 7 across; pieces are shown this much larger, to read from the camera high above.</summary>
    public const float MeshScale = 1.35f;

    private static MeshData Sized(MeshData mesh) => MeshFactory.Merge([new MeshPart(mesh, Matrix4x4.CreateScale(MeshScale))]);

    /// <summary>The instanced renderer of a kind under <paramref name="parent"/>, with its faint glow.</summary>
    public static InstancedRenderer Renderer(Transform parent, int kind)
    {
        var renderer = new SceneObject(Kinds[kind].Name + "_Instances", parent).AddComponent<InstancedRenderer>();
        renderer.Mesh = Kinds[kind].Mesh;
        renderer.Material = new Material(Color.White) { Emission = new Color(0.12f, 0.1f, 0.06f) };
        return renderer;
    }

    /// <summary>The template of a kind: a trigger sphere over the floor, drawn as the next instance of <paramref name="renderer"/>.</summary>
    public static Prefab<Slither_Food> Template(int kind, InstancedRenderer renderer) => new(Kinds[kind].Name, () => Piece(Kinds[kind].Name, renderer));

    private static Slither_Food Piece(string name, InstancedRenderer renderer)
    {
        var o = new SceneObject(name);
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = SlitherTuning.FoodRadius;
        sphere.Center = new Vector3(0f, SlitherTuning.FoodRadius * 0.9f, 0f);
        sphere.IsTrigger = true;
        var food = o.AddComponent<Slither_Food>();
        food.myCollider = sphere;
        food.mesh = Slither_FoodMesh.Add(renderer, SlitherTheme.FoodBase);
        return food;
    }

    private static MeshData Berry() => new ShapeKit()
        .Add(ShapeKit.Cylinder, Foot, new Vector3(0f, 0.1f, 0f), new Vector3(6.4f, 0.2f, 6.4f))
        .Add(ShapeKit.Sphere, Body, new Vector3(0f, 3.4f, 0f), new Vector3(6.6f, 6.2f, 6.6f))
        .Add(ShapeKit.Sphere, Accent, new Vector3(1.2f, 6.6f, 0.4f), new Vector3(3.4f, 0.8f, 1.8f), new Vector3(0f, 20f, 20f))
        .Add(ShapeKit.Cylinder, Accent, new Vector3(0f, 6.7f, 0f), new Vector3(0.6f, 1.6f, 0.6f))
        .Build();

    private static MeshData Sweet() => new ShapeKit()
        .Add(ShapeKit.Cylinder, Foot, new Vector3(0f, 0.1f, 0f), new Vector3(6.4f, 0.2f, 6.4f))
        .Add(ShapeKit.Sphere, Body, new Vector3(0f, 3f, 0f), new Vector3(5.6f, 5f, 5f))
        .Add(ShapeKit.Cone, Accent, new Vector3(3.6f, 3f, 0f), new Vector3(3.2f, 2.2f, 3.2f), new Vector3(0f, 0f, 90f))
        .Add(ShapeKit.Cone, Accent, new Vector3(-3.6f, 3f, 0f), new Vector3(3.2f, 2.2f, 3.2f), new Vector3(0f, 0f, -90f))
        .Add(ShapeKit.Ring, Accent, new Vector3(0f, 3f, 0f), new Vector3(5.3f, 5.3f, 5.3f), new Vector3(0f, 0f, 90f))
        .Build();

    private static MeshData Doughnut() => new ShapeKit()
        .Add(ShapeKit.Cylinder, Foot, new Vector3(0f, 0.1f, 0f), new Vector3(7f, 0.2f, 7f))
        .Add(Ring, Accent, new Vector3(0f, 1.8f, 0f), new Vector3(6.2f, 6.2f, 6.2f))
        .Add(Ring, Body, new Vector3(0f, 2.7f, 0f), new Vector3(6.1f, 3.6f, 6.1f))
        .Build();
}
