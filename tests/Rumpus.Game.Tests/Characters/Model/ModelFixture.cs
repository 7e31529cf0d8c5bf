/*
 * Builds the ModelChar that the death, face and wearing tests start from, assembling its bones,
 * renderers and face parts under one root inside a build scope. The scope closes as Build returns,
 * so the caller receives a finished model.
 */
using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Characters.Model;

/// <summary>A bare model with one container per bone, two tinted renderers and face lists of the shipped sizes.</summary>
internal static class ModelFixture
{
    public static ModelChar Build(World world)
    {
        using (world.BeginBuild())
        {
            var root = new SceneObject("Model");
            var model = root.AddComponent<ModelChar>();
            var bones = Enum.GetValues<CharSkin_Skeleton>();
            model.listSkinModel = new SkinModel[bones.Length];
            for (int k = 0; k < bones.Length; k++)
                model.listSkinModel[k] = new SkinModel { skeleton = (CharSkin_Skeleton)k, tran_Container = new SceneObject(((CharSkin_Skeleton)k).ToString(), root.Transform).Transform };
            model.meshBody = [new SceneObject("Body", root.Transform).AddComponent<MeshRenderer>()];
            model.meshColor = [new SceneObject("Hands", root.Transform).AddComponent<MeshRenderer>()];
            model.sprite_ArrowForward = new SceneObject("Arrow", root.Transform).AddComponent<WorldSprite>();
            model.list_Brown = Parts(root, "Brow", 5);
            model.list_Lid = Parts(root, "Lid", 3);
            model.list_Eye = Parts(root, "Eye", 2);
            // Eight mouths make 0 to 7 the valid ids, and the default face uses the last one.
            model.list_Mounth = Parts(root, "Mouth", 8);
            return model;
        }
    }

    /// <summary>A piece template that counts how often it was made.</summary>
    public static Prefab<Transform> Piece(string name) => new(name, () => new SceneObject(name).Transform);

    private static SceneObject[] Parts(SceneObject root, string name, int count)
    {
        var parts = new SceneObject[count];
        // Names carry the index, such as Brow0 to Brow4, so a failed face check tells which part
        // was wrong.
        for (int i = 0; i < count; i++) parts[i] = new SceneObject(name + i, root.Transform);
        return parts;
    }
}
