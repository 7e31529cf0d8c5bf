using System.Numerics;
using Rumpus.Engine;
using Rumpus.Content.Data;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Characters.Skins;

/// <summary>
/// Shop icons of the skins. A world whose window renders pictures (<see cref="Art.PictureSources"/>)
/// gets icons rendered from the 3D pieces on the GPU; otherwise (headless, tests), or when it gives
/// none, the icon is drawn on the CPU from the same meshes on a badge of the skin's colour.
/// </summary>
public static class SkinIcons
{
    public const int Size = 128;

    /// <summary>Rest places of the bones, relative to the feet, for laying pieces out around the figure.</summary>
    private static readonly Dictionary<CharSkin_Skeleton, Vector3> IconBones = new()
    {
        [CharSkin_Skeleton.None] = Vector3.Zero,
        [CharSkin_Skeleton.Spine] = new(0f, 5.4f, 0f),
        [CharSkin_Skeleton.Spine2] = new(0f, 7.4f, 0f),
        [CharSkin_Skeleton.Head] = new(0f, 9.2f, 0f),
        [CharSkin_Skeleton.L_Hand] = new(-3.2f, 4.6f, 0f),
        [CharSkin_Skeleton.R_Hand] = new(3.2f, 4.6f, 0f),
        [CharSkin_Skeleton.L_Foot] = new(-1.1f, 0.4f, 0.2f),
        [CharSkin_Skeleton.R_Foot] = new(1.1f, 0.4f, 0.2f),
        [CharSkin_Skeleton.L_Shoulder] = new(-1.9f, 8f, 0f),
        [CharSkin_Skeleton.L_Arm] = new(-2.7f, 8f, 0f),
        [CharSkin_Skeleton.L_ForeArm] = new(-3f, 6.2f, 0f),
    };

    /// <summary>The icon of <paramref name="skin"/>, whose pieces' meshes are <paramref name="pieceMeshes"/> (null where none).</summary>
    internal static Texture For(Data_Skin skin, SkinSlot slot, IReadOnlyList<MeshData?> pieceMeshes, Color skinColour)
    {
        try
        {
            if (Art.PictureSources.Of(World.Current)?.SkinIcon?.Invoke(skin, slot, skinColour) is { } rendered) return rendered;
        }
        catch (Exception ex)
        {
            Log.Error($"Lỗi icon skin '{skin.keyID}': {ex.Message}");
        }
        return Draw(skin, slot, pieceMeshes, skinColour);
    }

    private static Texture Draw(Data_Skin skin, SkinSlot slot, IReadOnlyList<MeshData?> pieceMeshes, Color skinColour)
    {
        var r = new IconRasterizer();
        bool withBody = slot is SkinSlot.Full or SkinSlot.Body;
        if (withBody)
        {
            var bodyTint = skin.texure_Skin is null ? skinColour : Color.White;
            var partsTint = skin.texure_Skin is null ? skinColour : skin.colorEyelid;
            var torso = Matrix4x4.CreateTranslation(IconBones[CharSkin_Skeleton.Spine]);
            r.Add(FigureMeshes.Torso, torso, bodyTint, skin.texure_Skin);
            r.Add(FigureMeshes.Head, Matrix4x4.CreateTranslation(IconBones[CharSkin_Skeleton.Head]), bodyTint, skin.texure_Skin);
            r.Add(FigureMeshes.Hand, Matrix4x4.CreateTranslation(IconBones[CharSkin_Skeleton.L_Hand]), partsTint);
            r.Add(FigureMeshes.Hand, Matrix4x4.CreateTranslation(IconBones[CharSkin_Skeleton.R_Hand]), partsTint);
            r.Add(FigureMeshes.Foot, Matrix4x4.CreateTranslation(IconBones[CharSkin_Skeleton.L_Foot]), partsTint);
            r.Add(FigureMeshes.Foot, Matrix4x4.CreateTranslation(IconBones[CharSkin_Skeleton.R_Foot]), partsTint);
            r.Add(FigureMeshes.Eyes[0], Matrix4x4.CreateTranslation(IconBones[CharSkin_Skeleton.Head]), Color.White);
            r.Add(FigureMeshes.Mouths[7], Matrix4x4.CreateTranslation(IconBones[CharSkin_Skeleton.Head]), Color.White);
        }
        int count = slot == SkinSlot.Hair ? Math.Min(1, skin.listComponent.Length) : skin.listComponent.Length;
        for (int i = 0; i < count && i < pieceMeshes.Count; i++)
        {
            if (pieceMeshes[i] is not { } mesh) continue;
            var c = skin.listComponent[i];
            // On a figure a piece sits on its bone; alone, a pair of hand pieces stands side by side.
            var place = withBody ? c.pos_Skin + IconBones.GetValueOrDefault(c.skeleton) : HandSpread(c.skeleton);
            var m = Matrix4x4.CreateScale(c.scale_Skin) * Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(c.rot_Skin))
                * Matrix4x4.CreateTranslation(place);
            r.Add(mesh, m, Color.White);
        }
        var badge = Color.Lerp(skinColour, Color.White, 0.55f);
        return r.Render(Size, badge, "Icon_" + skin.keyID);
    }

    private static Vector3 HandSpread(CharSkin_Skeleton bone) => bone switch
    {
        CharSkin_Skeleton.L_Hand => new Vector3(-2.5f, 0f, 0f),
        CharSkin_Skeleton.R_Hand => new Vector3(2.5f, 0f, 0f),
        _ => Vector3.Zero,
    };
}
