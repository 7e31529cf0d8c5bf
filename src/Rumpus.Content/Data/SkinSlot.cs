/*
 * Ties each slot to its JSON table and to the game's own skin type.
 */
using Rumpus.Game;

namespace Rumpus.Content.Data;

/// <summary>The four skin slots, in the order the save record merges them.</summary>
public enum SkinSlot { Full, Hair, Hand, Body }

internal static class SkinSlots
{
    /// <summary>
    /// Spelled out in the enum's order, which is the merge order of the save record.
    /// </summary>
    public static readonly SkinSlot[] All = [SkinSlot.Full, SkinSlot.Hair, SkinSlot.Hand, SkinSlot.Body];

    /// <summary>
    /// Body is the default arm here and in SkinType, so a new slot needs its own arm in both or it
    /// is treated as a body skin.
    /// </summary>
    public static string FileName(SkinSlot slot) => slot switch
    {
        SkinSlot.Full => "skins_full.json",
        SkinSlot.Hair => "skins_hair.json",
        SkinSlot.Hand => "skins_hand.json",
        _ => "skins_body.json",
    };

    public static CharSkin_Type SkinType(SkinSlot slot) => slot switch
    {
        SkinSlot.Full => CharSkin_Type.Set,
        SkinSlot.Hair => CharSkin_Type.Hat,
        SkinSlot.Hand => CharSkin_Type.Hand,
        _ => CharSkin_Type.Body,
    };
}
