using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>
/// The practice page: every minigame the player has met and a rank to choose (shown 1–5); PLAY starts
/// a practice level of it, which pays nothing and changes nothing of the run.
/// </summary>
public sealed class Popup_Practice : PopupBase
{
    public Card_Minigame[] cards = [];
    public Button[] rankButtons = [];
    public Button? btn_Play;
    public SceneObject? obj_Empty;
    /// <summary>Where the cards sit: the first card's centre, the step between columns and rows.</summary>
    public Vector2 cardOrigin, cardStep;
    public int columns = 3;
    public Rumpus.Engine.Rendering.Color rankColor, rankChosenColor;

    public Minigame selected;
    public int rank;

    public override void Show()
    {
        base.Show();
        var gm = GameManager.ins!;
        var met = MetMinigames.Of(gm, DataManager.ins!.gameSave, GameRecords.Load(GameServices.Store));
        int shown = CardLayout.Place(cards, met, cardOrigin, cardStep, columns);
        obj_Empty?.SetActive(shown == 0);
        btn_Play?.Object.SetActive(shown > 0);
        for (int i = 0; i < rankButtons.Length; i++) rankButtons[i].Object.SetActive(shown > 0);
        if (shown == 0) return;
        if (!met.Exists(d => d.minigame == selected)) selected = met[^1].minigame;
        rank = MinigameRules.Rank(gm, DataManager.ins!.gameSave);
        Refresh();
    }

    public void Btn_Select(Minigame minigame)
    {
        SoundManager.PlayClick();
        selected = minigame;
        Refresh();
    }

    public void Btn_Rank(int chosen)
    {
        SoundManager.PlayClick();
        rank = Math.Clamp(chosen, 0, Constants.MAX_RANK_EACH_MINIGAME - 1);
        Refresh();
    }

    public void Btn_Play()
    {
        SoundManager.PlayClick();
        SceneManager.ins?.ChangeForm_Practice(selected, rank);
    }

    public void BtnClose()
    {
        SoundManager.PlayClick();
        Close();
    }

    private void Refresh()
    {
        for (int i = 0; i < cards.Length; i++) cards[i].obj_Selected?.SetActive(cards[i].minigame == selected);
        for (int i = 0; i < rankButtons.Length; i++)
            if (rankButtons[i].TargetGraphic is Image face) face.Color = i == rank ? rankChosenColor : rankColor;
    }
}
