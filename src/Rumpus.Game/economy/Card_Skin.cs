using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>One card of the skin shop: the skin's picture on a background, with lock, selection, worn and VIP marks.</summary>
public sealed class Card_Skin : Behaviour
{
    public int idCard;
    public Image? image_BG;
    public Image? image_Avatar;
    public SceneObject? obj_Lock;
    public SceneObject? obj_Selecting;
    public SceneObject? obj_Wearing;
    public SceneObject? obj_VIP;
    public Popup_Skin? popup_Skin;

    public void Btn_Select()
    {
        SoundManager.PlayClick();
        popup_Skin?.Btn_SelectSkin(this);
    }

    /// <summary>Background, picture tint and lock icon by ownership.</summary>
    public void ShowOwnership(Data_Skin skin, bool owned, Rumpus.Engine.Rendering.Texture? unlock, Rumpus.Engine.Rendering.Texture? locked)
    {
        if (image_BG != null) image_BG.Sprite = owned ? unlock : locked;
        SkinPicture.Show(image_Avatar, skin, owned);
        obj_Lock?.SetActive(!owned);
    }

    public void SetSelecting(bool on) => obj_Selecting?.SetActive(on);

    public void SetWearing(bool on) => obj_Wearing?.SetActive(on);
}
