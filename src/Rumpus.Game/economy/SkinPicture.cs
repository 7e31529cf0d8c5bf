using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>Shows a skin's icon on an image; a skin without one shows the image's own badge in the skin's colour.</summary>
public static class SkinPicture
{
    private static readonly Color Locked = new(0f, 0f, 0f, 0.3f);

    /// <param name="owned">Owned skins show in full colour, locked ones as a dark silhouette.</param>
    public static void Show(Image? image, Data_Skin skin, bool owned)
    {
        if (image == null) return;
        if (skin.icon != null)
        {
            image.Sprite = skin.icon;
            image.Color = owned ? Color.White : Locked;
        }
        else
        {
            image.Color = owned ? BadgeColor(skin) : Locked;
        }
    }

    private static Color BadgeColor(Data_Skin skin)
    {
        var colours = GameManager.Exists ? GameManager.ins!.listColorsChar : [];
        return (uint)skin.idColor < (uint)colours.Length ? colours[skin.idColor] : skin.colorEyelid;
    }
}
