/*
 * Works out which skins are bought and which can still be drawn, and records the key of the skin
 * in progress. Ownership comes from the hair and hand lists of the loaded save; draw candidates
 * come from the skin tables, paired with those lists by index. The gauge's percent texts are built
 * once and looked up by rounded value.
 */
using System.Globalization;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

// Ownership queries of the skin-progress offer and its saved progress.
public sealed partial class Popup_EndGame_SkinOffer
{
    private static readonly string[] Percents = MakePercents();

    public bool CheckDataSkinIsOwn(Data_Skin d)
    {
        var save = Save;
        switch (d.type)
        {
            case CharSkin_Type.Hand: return SkinOwnership.Find(save.listSkins_Hand, d.keyID, out _) is { isBuy: true };
            case CharSkin_Type.Hat: return SkinOwnership.Find(save.listSkins_Hair, d.keyID, out _) is { isBuy: true };
            default:
                Log.Error("CheckDataSkinIsOwn bi loi~");
                return false;
        }
    }

    /// <summary>Skins of the slot, in table order, not bought and not featured: the random draw's candidates.</summary>
    public List<Data_Skin> SkinNotOwns(Skin s)
    {
        var gm = GameManager.ins!;
        var table = s == Skin.hair ? gm.arrayDataSkin_Hair : gm.arrayDataSkin_Hand;
        var saves = s == Skin.hair ? Save.listSkins_Hair : Save.listSkins_Hand;
        var result = new List<Data_Skin>();
        for (int i = 0; i < table.Length; i++)
        {
            // A table entry past the end of the save list counts as not bought: with 12 skins and
            // 10 saved entries, indexes 10 and 11 can still be drawn.
            if (i < saves.Length && saves[i].isBuy) continue;
            if (IsFeatured(table[i].keyID)) continue;
            result.Add(table[i]);
        }
        return result;
    }

    /// <summary>
    /// Replaces the entry in the loaded save without calling SaveGame; an empty key leaves the
    /// previous entry standing.
    /// </summary>
    public void SaveProcess(string keyId)
    {
        if (string.IsNullOrEmpty(keyId)) return;
        Save.currentSkinUnlock = new Skin_Save(keyId);
    }

    private bool IsFeatured(string keyID)
    {
        for (int i = 0; i < datasSkin.Length; i++)
            if (datasSkin[i].keyID == keyID) return true;
        return false;
    }

    /// <summary>
    /// An empty list gives true, so a slot without saved entries counts as finished.
    /// </summary>
    private bool AllBought(Skin s)
    {
        var saves = s == Skin.hair ? Save.listSkins_Hair : Save.listSkins_Hand;
        for (int i = 0; i < saves.Length; i++)
            if (!saves[i].isBuy) return false;
        return true;
    }

    private static Skin Other(Skin s) => s == Skin.hair ? Skin.hand : Skin.hair;

    /// <summary>The progress as a whole percentage (halves to even) with "%"; cached for the gauge's every frame.</summary>
    private static string Percent(float value)
    {
        // 62.5 becomes 62 and 63.5 becomes 64. The unsigned compare sends negatives and values
        // above 100 to fresh formatting instead of the table.
        int rounded = (int)Math.Round(value, MidpointRounding.ToEven);
        return (uint)rounded < (uint)Percents.Length ? Percents[rounded] : rounded.ToString(CultureInfo.InvariantCulture) + "%";
    }

    private static string[] MakePercents()
    {
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
