/*
 * Turns a tab number into whatever differs between the four slots, so the rest of the shop can run
 * one path for them. A skin's id is its index, and the same number picks the table row, the save
 * entry and the card. SavedId is what the player has equipped and ModelId what the preview wears;
 * the two part while browsing. The switches treat a number outside 0 to 2 as the full set, so tab
 * numbers must be checked earlier, as Btn_ChangeTab does.
 */
using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

// The four tabs' tables, save lists, equipped ids, model ids and views, by tab number.
public sealed partial class Popup_Skin
{
    private static Data_Skin[] Table(int t)
    {
        var gm = GameManager.ins!;
        return t switch
        {
            TabHair => gm.arrayDataSkin_Hair,
            TabHand => gm.arrayDataSkin_Hand,
            TabBody => gm.arrayDataSkin_Body,
            _ => gm.arrayDataSkin_Full,
        };
    }

    private static Skin_Save[] Saves(int t) => t switch
    {
        TabHair => Save.listSkins_Hair,
        TabHand => Save.listSkins_Hand,
        TabBody => Save.listSkins_Body,
        _ => Save.listSkins_Full,
    };

    /// <summary>
    /// Null for a negative id or one past the save list, which ClickToSkin treats as not owned.
    /// </summary>
    private static Skin_Save? Entry(int t, int id)
    {
        var saves = Saves(t);
        return (uint)id < (uint)saves.Length ? saves[id] : null;
    }

    private static bool IsOwned(Skin_Save[] saves, int id) => (uint)id < (uint)saves.Length && saves[id].isUnlock;

    private static int SavedId(int t) => t switch
    {
        TabHair => Save.idSkin_Hair,
        TabHand => Save.idSkin_Hand,
        TabBody => Save.idSkin_Body,
        _ => Save.idSkin_Full,
    };

    /// <summary>Writes the equipped skin of a tab; a full set and the parts exclude each other.</summary>
    private static void EquipInSave(int t, int id)
    {
        var save = Save;
        if (t == TabFull)
        {
            // All three parts go to -1, the body included. Equipping hair 2 after set 4 then
            // clears the set and leaves hand and body at -1.
            save.idSkin_Hair = -1;
            save.idSkin_Hand = -1;
            save.idSkin_Body = -1;
            save.idSkin_Full = id;
            return;
        }
        save.idSkin_Full = -1;
        if (t == TabHair) save.idSkin_Hair = id;
        else if (t == TabHand) save.idSkin_Hand = id;
        else save.idSkin_Body = id;
    }

    private int ModelId(int t)
    {
        // Without a model there is no separate preview: the saved id stands in for it, and
        // SetModelId does nothing.
        if (modelChar == null) return SavedId(t);
        return t switch
        {
            TabHair => modelChar.idSkin_Hair,
            TabHand => modelChar.idSkin_Hand,
            TabBody => modelChar.idSkin_Body,
            _ => modelChar.idSkin_Full,
        };
    }

    private void SetModelId(int t, int id)
    {
        if (modelChar == null) return;
        switch (t)
        {
            case TabHair: modelChar.idSkin_Hair = id; break;
            case TabHand: modelChar.idSkin_Hand = id; break;
            case TabBody: modelChar.idSkin_Body = id; break;
            default: modelChar.idSkin_Full = id; break;
        }
    }

    private List<Card_Skin> Cards(int t) => t switch
    {
        TabHair => listSkins_Hair,
        TabHand => listSkins_Hand,
        TabBody => listSkins_Body,
        _ => listSkins_Full,
    };

    /// <summary>
    /// RefreshCards adds cards in table order, so list position equals id even though VIP cards are
    /// moved to the end on screen.
    /// </summary>
    private Card_Skin? Card(int t, int id)
    {
        var cards = Cards(t);
        return (uint)id < (uint)cards.Count ? cards[id] : null;
    }

    private Transform? Container(int t) => t switch
    {
        TabHair => tran_ListCardSkins_Hair,
        TabHand => tran_ListCardSkins_Hand,
        TabBody => tran_ListCardSkins_Body,
        _ => tran_ListCardSkins_Full,
    };

    private SceneObject? ListObject(int t) => t switch
    {
        TabHair => obj_ListCardSkins_Hair,
        TabHand => obj_ListCardSkins_Hand,
        TabBody => obj_ListCardSkins_Body,
        _ => obj_ListCardSkins_Full,
    };

    private ScrollRect? Scroll(int t) => t switch
    {
        TabHair => scroll_TapHair,
        TabHand => scroll_TapHand,
        TabBody => scroll_TapBody,
        _ => scroll_TapFull,
    };

    /// <summary>
    /// Btn_ChangeTab shows this object for the chosen tab and the TabOff one for the others.
    /// </summary>
    private SceneObject? TabOn(int t) => t switch
    {
        TabHair => obj_TapHair_On,
        TabHand => obj_TapHand_On,
        TabBody => obj_TapBody_On,
        _ => obj_TapFull_On,
    };

    private SceneObject? TabOff(int t) => t switch
    {
        TabHair => obj_TapHair_Off,
        TabHand => obj_TapHand_Off,
        TabBody => obj_TapBody_Off,
        _ => obj_TapFull_Off,
    };

    /// <summary>
    /// Goes to ChangeGold with the negative cost, so spending can be told apart by slot.
    /// </summary>
    private static string BuyEvent(int t) => t switch
    {
        TabHair => "BuySkinHair_Gold",
        TabHand => "BuySkinHand_Gold",
        TabBody => "BuySkinBody_Gold",
        _ => "BuySkinFull_Gold",
    };
}
