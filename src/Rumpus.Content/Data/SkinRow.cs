using System.Text.Json.Serialization;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Data;

/// <summary>One skin of a slot's table as written in the JSON, with the look the model builder needs.</summary>
public sealed class SkinRow
{
    [JsonPropertyName("keyID")] public string KeyID { get; set; } = "";
    [JsonPropertyName("nameCharSkin")] public string Name { get; set; } = "";
    [JsonPropertyName("idColor")] public int IdColor { get; set; } = -1;
    [JsonPropertyName("cost")] public int Cost { get; set; }
    [JsonPropertyName("amountVideoAds")] public int AmountVideoAds { get; set; }
    [JsonPropertyName("isVip")] public bool IsVip { get; set; }
    [JsonPropertyName("HideOnIOS")] public bool HideOnIOS { get; set; }
    /// <summary>Tint of the coloured parts when the skin has a texture.</summary>
    [JsonPropertyName("colorEyelid")] public string? ColorEyelid { get; set; }
    /// <summary>Body texture (body skins and full sets); none means the body takes the skin's colour.</summary>
    [JsonPropertyName("texture")] public SkinTextureRow? Texture { get; set; }
    [JsonPropertyName("pieces")] public List<SkinPieceRow> Pieces { get; set; } = new();

    /// <summary>The design-side description of a validated row; the model builder adds the pieces' templates, the texture and the icon.</summary>
    public Data_Skin ToDataSkin(SkinSlot slot)
    {
        var components = new CharSkin_Component[Pieces.Count];
        for (int i = 0; i < components.Length; i++) components[i] = Pieces[i].ToComponent();
        return new Data_Skin
        {
            keyID = KeyID,
            type = SkinSlots.SkinType(slot),
            nameCharSkin = Name,
            idColor = IdColor,
            colorEyelid = ColorEyelid is null ? Color.White : Color.FromHex(ColorEyelid),
            cost = Cost,
            amountVideoAds = AmountVideoAds,
            isVip = IsVip,
            HideOnIOS = HideOnIOS,
            listComponent = components,
        };
    }
}
