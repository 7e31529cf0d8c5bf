using System.Globalization;
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>The records page: for each minigame met, levels played and won and the best place, time alive or trail.</summary>
public sealed class Popup_Records : PopupBase
{
    public const string CaptionPlayed = "records.played", CaptionWon = "records.won";
    public const string CaptionBestPlace = "records.best_place", CaptionLongest = "records.longest", CaptionTrail = "records.best_trail", CaptionNoBest = "records.no_best";

    public Card_Minigame[] cards = [];
    public SceneObject? obj_Empty;
    public Vector2 cardOrigin, cardStep;
    public int columns = 1;

    public override void Show()
    {
        base.Show();
        var records = GameRecords.Load(GameServices.Store);
        var met = MetMinigames.Of(GameManager.ins!, DataManager.ins!.gameSave, records);
        obj_Empty?.SetActive(CardLayout.Place(cards, met, cardOrigin, cardStep, columns) == 0);
        foreach (var card in cards) Fill(card, records.Of(card.minigame) ?? new MinigameRecord());
    }

    /// <summary>The best a record shows: a race's place, else a survival time, else a trail; the caption and its value.</summary>
    public static (string Caption, string? Value) Best(MinigameRecord r)
    {
        if (r.bestTrail > 0) return (CaptionTrail, r.bestTrail.ToString(CultureInfo.InvariantCulture));
        if (r.bestPlace > 0) return (CaptionBestPlace, r.bestPlace.ToString(CultureInfo.InvariantCulture));
        if (r.longestSurvival > 0) return (CaptionLongest, r.longestSurvival.ToString("0.0", CultureInfo.InvariantCulture));
        return (CaptionNoBest, null);
    }

    private static void Fill(Card_Minigame card, MinigameRecord r)
    {
        Caption.Set(card.txt_Played, CaptionPlayed, r.played);
        Caption.Set(card.txt_Won, CaptionWon, r.won);
        var (caption, value) = Best(r);
        Caption.Set(card.txt_Best, caption, value);
    }

    public void BtnClose()
    {
        SoundManager.PlayClick();
        Close();
    }
}
