using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>Designer description of one skin of a slot's table (full set, hair, hand or body).</summary>
public sealed class Data_Skin
{
    /// <summary>Unique key of the skin in the save record.</summary>
    public string keyID = string.Empty;
    public CharSkin_Type type;
    public string nameCharSkin = string.Empty;
    /// <summary>Index into the character colours: the colour the wearer takes.</summary>
    public int idColor = -1;
    /// <summary>Tint of the model's coloured parts when the skin has a texture.</summary>
    public Color colorEyelid = Color.White;
    /// <summary>Body texture; none for skins that only colour the body.</summary>
    public Texture? texure_Skin;
    /// <summary>Shop icon.</summary>
    public Texture? icon;
    public int cost;
    public int amountVideoAds;
    public bool isVip;
    public bool HideOnIOS;
    public CharSkin_Component[] listComponent = [];
}
