using Rumpus.Engine;

namespace Rumpus.Game;

// The desktop's own pages: practice, its end card, records and backups; and the practice level.
public sealed partial class SceneManager
{
    public Popup_Practice? popup_Practice;
    public Popup_PracticeEnd? popup_PracticeEnd;
    public Popup_Records? popup_Records;
    public Popup_Backups? popup_Backups;

    public Popup_Practice? ShowPopup_Practice() => ShowDesktop(ref popup_Practice, Templates?.popup_Practice);
    public Popup_Records? ShowPopup_Records() => ShowDesktop(ref popup_Records, Templates?.popup_Records);
    public Popup_Backups? ShowPopup_Backups() => ShowDesktop(ref popup_Backups, Templates?.popup_Backups);

    /// <summary>The end of a practice level: its small card after <paramref name="timeDelay"/> seconds.</summary>
    public Popup_PracticeEnd? ShowPopup_PracticeEnd(bool isWin, float timeDelay)
    {
        var popup = Prepare(ref popup_PracticeEnd, Templates?.popup_PracticeEnd);
        if (popup is null) return null;
        popup.isWin = isWin;
        endGamePending = true;
        Delay(Math.Max(0f, timeDelay), () =>
        {
            endGamePending = false;
            popup.Show();
        });
        return popup;
    }

    /// <summary>Plays <paramref name="minigame"/> at <paramref name="rank"/> as a practice level: no announcement, the run untouched.</summary>
    public void ChangeForm_Practice(Minigame minigame, int rank)
    {
        if (isChangingForm || !GameManager.Exists) return;
        GameManager.ins!.practice = new PracticeChoice(minigame, Math.Clamp(rank, 0, Constants.MAX_RANK_EACH_MINIGAME - 1));
        BeginChange(0f);
        LoadMinigame(minigame);
    }

    private T? ShowDesktop<T>(ref T? instance, Prefab<PopupBase>? template) where T : PopupBase
    {
        var popup = Prepare(ref instance, template);
        popup?.Show();
        return popup;
    }
}
