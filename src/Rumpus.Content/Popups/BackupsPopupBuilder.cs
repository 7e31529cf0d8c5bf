/*
 * Builds the backups popup once, with a fixed set of row cards that the popup can fill or hide
 * later. Build creates the shell and frame, wires the close button, then makes SaveBackups.Kept
 * rows and stores each in popup.rows. A row's place in that array is the number its button hands
 * to Btn_Restore, so array order and backup order have to agree.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>The kept copies of the progress: a row each with why and when it was taken, its gold and cups, and RESTORE.</summary>
public static class BackupsPopupBuilder
{
    public static Popup_Backups Build()
    {
        var popup = PopupShell.Create<Popup_Backups>("Popup_Backups", PopupUI.None);
        var card = UiKit.PopupFrame(popup.Object.Transform, new Vector2(960f, 1380f), "backups.title", Palette.Blue, out _).Transform;
        var close = UiKit.CloseButton("BtnClose", card, new Vector2(1f, 1f), new Vector2(30f, 30f));
        close.OnClick.AddListener(popup.BtnClose);
        popup.backButtons = [close];
        popup.focusFirst = close;
        UiKit.Label("Hint", card, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(860f, 70f), "backups.hint", 40f, Palette.Grey, outline: false);

        popup.rows = new Card_Backup[SaveBackups.Kept];
        for (int i = 0; i < popup.rows.Length; i++)
        {
            // The lambda below needs its own copy: a for loop has one i for all its turns, so
            // capturing it would make each button pass rows.Length.
            int index = i;
            // A step of 215 for a height of 195 leaves gaps of 20; row 2 sits at -660. Below -230
            // the card has 1150 left and five steps take 1075, so a sixth row would need a taller
            // card.
            var panel = UiKit.Panel($"Backup{i}", card, new Vector2(0.5f, 1f), new Vector2(0f, -230f - i * 215f), new Vector2(880f, 195f), Color.FromBytes(235, 238, 250), 30f);
            var row = panel.Object.AddComponent<Card_Backup>();
            popup.rows[i] = row;
            var p = panel.Transform;
            row.txt_Reason = UiKit.Label("txt_Reason", p, new Vector2(0f, 1f), new Vector2(30f, -14f), new Vector2(420f, 70f), "backups.daily", 48f, Palette.Ink, outline: false, align: TextAnchor.MiddleLeft);
            row.txt_Date = UiKit.Value("txt_Date", p, new Vector2(0f, 0f), new Vector2(30f, 20f), new Vector2(420f, 60f), "", 38f, Palette.Grey, outline: false, align: TextAnchor.MiddleLeft);
            row.txt_Gold = UiKit.Label("txt_Gold", p, new Vector2(0f, 1f), new Vector2(460f, -14f), new Vector2(200f, 70f), Popup_Backups.CaptionGold, 40f, Palette.Ink, outline: false, align: TextAnchor.MiddleLeft, argument: "0");
            row.txt_Cups = UiKit.Label("txt_Cups", p, new Vector2(0f, 0f), new Vector2(460f, 20f), new Vector2(200f, 60f), Popup_Backups.CaptionCups, 40f, Palette.Ink, outline: false, align: TextAnchor.MiddleLeft, argument: "0");
            row.btn_Restore = UiKit.Button("btn_Restore", p, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(200f, 120f), Palette.Green, "backups.restore_button", 40f);
            row.btn_Restore.OnClick.AddListener(() => popup.Btn_Restore(index));
        }
        popup.obj_Empty = UiKit.Label("obj_Empty", card, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(820f, 200f), "backups.empty", 52f, Palette.Ink, outline: false).Object;
        return popup;
    }
}
