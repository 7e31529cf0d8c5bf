/*
 * Builds the practice page from top to bottom: the captions, a grid of minigame cards, a row of
 * rank buttons and the play button. The cards are made here, but their places are not set: the
 * controller receives the origin, step and column count to lay them out by. Card, rank and play
 * presses all go to the controller, which also holds the two colours for the rank row.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>The practice page: the met minigames' pictures in a grid, five rank buttons, PLAY.</summary>
public static class PracticePopupBuilder
{
    private static readonly Vector2 CardSize = new(200f, 230f);

    public static Popup_Practice Build()
    {
        var popup = PopupShell.Create<Popup_Practice>("Popup_Practice", PopupUI.None);
        var frame = UiKit.PopupFrame(popup.Object.Transform, new Vector2(960f, 1480f), "practice.title", Palette.Purple, out _);
        // A little low, so the title clears the counters at the top.
        frame.RectTransform.AnchoredPosition = new Vector2(0f, -80f);
        var card = frame.Transform;
        var close = UiKit.CloseButton("BtnClose", card, new Vector2(1f, 1f), new Vector2(30f, 30f));
        close.OnClick.AddListener(popup.BtnClose);
        popup.backButtons = [close];

        UiKit.Label("Choose", card, new Vector2(0.5f, 1f), new Vector2(0f, -125f), new Vector2(860f, 60f), "practice.choose", 52f, Palette.Ink, outline: false);
        UiKit.Label("NoGold", card, new Vector2(0.5f, 1f), new Vector2(0f, -185f), new Vector2(860f, 50f), "practice.no_gold", 36f, Palette.Grey, outline: false);
        var grid = UiKit.Rect("Cards", card, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(900f, 750f));
        popup.cards = MinigameCards.Build(grid.Transform, CardSize, withFigures: false, popup.Btn_Select);
        popup.columns = 4;
        // Centres four columns: with a step of 220 their middles fall at -330, -110, 110 and 330.
        // The first row's middle is at -115 - 10 = -125, which leaves 10 above the cards. Changing
        // the column count means changing the 1.5 as well.
        popup.cardOrigin = new Vector2(-1.5f * 220f, -CardSize.Y * 0.5f - 10f);
        // Cards of 200 by 230 get 20 between them both ways. A row takes 250, so three rows fill
        // the 750 height of the grid.
        popup.cardStep = new Vector2(220f, -(CardSize.Y + 20f));
        // The origin above counts half a card's height, so it holds only for cards placed by their
        // middle.
        foreach (var c in popup.cards) c.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        popup.obj_Empty = UiKit.Label("obj_Empty", card, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(820f, 300f), "practice.empty", 52f, Palette.Ink, outline: false).Object;

        UiKit.Label("Rank", card, new Vector2(0.5f, 0f), new Vector2(0f, 410f), new Vector2(860f, 60f), "practice.rank", 52f, Palette.Ink, outline: false);
        popup.rankColor = Palette.Blue;
        popup.rankChosenColor = Palette.Orange;
        popup.rankButtons = new Button[Constants.MAX_RANK_EACH_MINIGAME];
        for (int r = 0; r < popup.rankButtons.Length; r++)
        {
            // The lambda needs its own copy: a for loop has one shared variable, so capturing r
            // would make every button send the final value, the array's length.
            int rank = r;
            // The offsets run -340, -170, 0, 170, 340, centred for five ranks; another
            // MAX_RANK_EACH_MINIGAME would push the row to one side. The face shows r + 1 while
            // the controller receives the zero-based rank, so the button marked 3 sends 2.
            var button = UiKit.ValueButton($"btn_Rank{r + 1}", card, new Vector2(0.5f, 0f), new Vector2((r - 2) * 170f, 270f), new Vector2(150f, 130f),
                Palette.Blue, (r + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 64f, UiIcon.Star, out _);
            button.OnClick.AddListener(() => popup.Btn_Rank(rank));
            popup.rankButtons[r] = button;
        }
        popup.btn_Play = UiKit.Button("btn_Play", card, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(520f, 150f), Palette.Green, "common.play", 80f, UiIcon.Play);
        popup.btn_Play.OnClick.AddListener(popup.Btn_Play);
        popup.focusFirst = popup.btn_Play;
        return popup;
    }
}
