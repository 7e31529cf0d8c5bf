using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Serialization;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>One row of the backups page.</summary>
public sealed class Card_Backup : Behaviour
{
    public Text? txt_Reason, txt_Date, txt_Gold, txt_Cups;
    public Button? btn_Restore;
}

/// <summary>
/// The kept copies of the player's progress, newest first, from the settings on the home screen:
/// RESTORE puts one back (the progress it replaces is kept as a copy too) and reopens home with it.
/// </summary>
public sealed class Popup_Backups : PopupBase
{
    public const string CaptionRestored = "backups.restored", CaptionNotRestored = "backups.not_restored";
    public const string CaptionGold = "backups.gold", CaptionCups = "backups.cups";

    public Card_Backup[] rows = [];
    public SceneObject? obj_Empty;

    public override void Show()
    {
        base.Show();
        var kept = SaveBackups.Load(GameServices.Store).backups;
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i].Object.SetActive(i < kept.Count);
            if (i < kept.Count) Fill(rows[i], kept[i]);
        }
        obj_Empty?.SetActive(kept.Count == 0);
    }

    /// <summary>The caption naming why a copy was taken.</summary>
    public static string ReasonCaption(string reason) => "backups." + (reason is SaveBackups.Upgrade or SaveBackups.BeforeImport or SaveBackups.BeforeRestore ? reason : SaveBackups.Daily);

    private static void Fill(Card_Backup row, SaveBackup backup)
    {
        var save = Json.Deserialize<GameSave>(backup.record)!;
        Caption.Set(row.txt_Reason, ReasonCaption(backup.reason));
        Caption.SetValue(row.txt_Date, backup.takenAt);
        Caption.Set(row.txt_Gold, CaptionGold, save.gold);
        Caption.Set(row.txt_Cups, CaptionCups, save.amountWinAll);
    }

    public void Btn_Restore(int index)
    {
        SoundManager.PlayClick();
        var data = DataManager.ins!;
        data.SaveGame();
        var store = GameServices.Store;
        if (store.NotSavedReason != null || !SaveBackups.Load(store).Restore(store, index))
        {
            Log.Warning($"Backups: copy {index} could not be put back");
            Toast.Say(CaptionNotRestored);
            return;
        }
        data.Reload();
        Toast.Say(CaptionRestored);
        Close();
        SceneManager.ins?.ChangeForm(EnumNameTable<FormUI>.Name(FormUI.Form_Home), 0);
    }

    public void BtnClose()
    {
        SoundManager.PlayClick();
        Close();
    }
}
