using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Art;

/// <summary>
/// Dresses a picture's figure in one skin straight from its description, as the model would wear it,
/// without the game manager's skin tables (icons are drawn while those tables are still being built).
/// </summary>
internal static class FigureDressing
{
    /// <summary>
    /// Colours or paints the body for <paramref name="skin"/> and attaches its pieces to their bones,
    /// adding them to <paramref name="pieces"/> when given (so a reused figure can take them off).
    /// </summary>
    public static void Wear(ModelChar model, Data_Skin skin, Color colour, List<Transform>? pieces = null)
    {
        Paint(model, skin.texure_Skin, skin.texure_Skin is null ? colour : Color.White, skin.texure_Skin is null ? colour : skin.colorEyelid);
        for (int i = 0; i < skin.listComponent.Length; i++)
            if (Attach(model, skin.listComponent[i]) is { } piece) pieces?.Add(piece);
    }

    /// <summary>A plain figure of one colour.</summary>
    public static void Paint(ModelChar model, Texture? texture, Color body, Color parts)
    {
        for (int i = 0; i < model.meshBody.Length; i++)
        {
            model.meshBody[i].Material.Texture = texture;
            model.meshBody[i].Material.Color = body;
        }
        for (int i = 0; i < model.meshColor.Length; i++) model.meshColor[i].Material.Color = parts;
        // Face parts wake with the model; a picture's model never wakes, so pick them now.
        model.ReloadFace();
    }

    /// <summary>One piece placed on its bone of <paramref name="model"/>; null when the rig lacks the bone or the piece has no template.</summary>
    public static Transform? Attach(ModelChar model, CharSkin_Component c) =>
        (uint)c.skeleton < (uint)model.listSkinModel.Length && model.listSkinModel[(int)c.skeleton].tran_Container is { } bone
            ? Place(c, bone)
            : null;

    /// <summary>A piece's template built under <paramref name="parent"/> at its designer offset.</summary>
    public static Transform? Place(CharSkin_Component c, Transform parent)
    {
        if (c.obj_3D is null) return null;
        var piece = c.obj_3D.Instantiate(parent);
        piece.LocalPosition = c.pos_Skin;
        piece.LocalEulerAngles = c.rot_Skin;
        piece.LocalScale = c.scale_Skin;
        return piece;
    }
}
