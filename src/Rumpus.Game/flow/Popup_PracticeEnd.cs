/*
 * Shows the result of a practice level from isWin, which must be set before Show, then either
 * replays the level or leaves through GoHome, which drops the practice choice.
 */
using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>The end of a practice level: how it went, and retry, another minigame or home.</summary>
public sealed class Popup_PracticeEnd : PopupBase
{
    public const string CaptionWon = "practice.won", CaptionLost = "practice.lost";

    public bool isWin;
    public Text? txt_Result;
    public Button? btn_Retry;

    public override void Show()
    {
        base.Show();
        Caption.Set(txt_Result, isWin ? CaptionWon : CaptionLost);
        Form_Gameplay.ins?.soundLast10Serconds?.Pause();
    }

    public void Btn_Retry()
    {
        SoundManager.PlayClick();
        // Reads the minigame and rank still held in practice; once GoHome has cleared them, this
        // can only go home.
        if (GameManager.ins!.practice is { } choice) SceneManager.ins?.ChangeForm_Practice(choice.Minigame, choice.Rank);
        else GoHome();
    }

    public void Btn_ChooseAnother()
    {
        SoundManager.PlayClick();
        // Set before the form change is requested; GoHome clears practice but leaves this flag
        // standing.
        GameManager.ins!.isOpenPracticeOnHome = true;
        GoHome();
    }

    public void Btn_Home()
    {
        SoundManager.PlayClick();
        GoHome();
    }

    private static void GoHome()
    {
        GameManager.ins!.practice = null;
        SceneManager.ins?.ChangeForm(EnumNameTable<FormUI>.Name(FormUI.Form_Home), 0);
    }
}
