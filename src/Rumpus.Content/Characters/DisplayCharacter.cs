using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Characters;

/// <summary>A character for showing (the first-launch choice, the home turntable, the trophy stage): a model that wears skins, and its shadow.</summary>
public static class DisplayCharacter
{
    public const float Height = 12f;

    public static ModelChar Build(string name, Transform? parent)
    {
        var root = new SceneObject(name, parent);
        var model = root.AddComponent<ModelChar>();
        StandInModel(model);
        root.AddComponent<BlobShadow>().Radius = 5f;
        return model;
    }

    /// <summary>
    /// A coloured capsule with eyes, standing in for the rigged character until its prefab is in the
    /// content: the capsule is the body renderer the skins colour.
    /// </summary>
    private static void StandInModel(ModelChar model)
    {
        var root = model.Transform;
        var body = Part("Body", MeshFactory.Capsule(4f, Height), Color.White, new Vector3(0f, Height * 0.5f, 0f), root);
        body.Material.Rim = true;
        var eyeWhite = MeshFactory.Sphere(1.1f, 12, 8);
        var pupil = MeshFactory.Sphere(0.55f, 10, 6);
        for (int side = -1; side <= 1; side += 2)
        {
            Part("Eye", eyeWhite, Color.White, new Vector3(side * 1.5f, Height * 0.68f, 3.4f), root, outline: true);
            Part("Pupil", pupil, Color.FromBytes(30, 24, 50), new Vector3(side * 1.5f, Height * 0.68f, 4.35f), root, outline: false);
        }
        model.meshBody = new[] { body };
    }

    private static MeshRenderer Part(string name, MeshData mesh, Color color, Vector3 localPosition, Transform parent, bool outline = true)
    {
        var r = new SceneObject(name, parent).AddComponent<MeshRenderer>();
        r.Mesh = new Mesh(mesh, name);
        r.Material = new Material(color) { Outline = outline };
        r.Transform.LocalPosition = localPosition;
        return r;
    }
}
