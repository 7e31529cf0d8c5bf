using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>The records page: a row per met minigame with its picture, levels played and won, and its best.</summary>
public static class RecordsPopupBuilder
{
    public static Popup_Records Build()
    {
        var popup = PopupShell.Create<Popup_Records>("Popup_Records", PopupUI.None);
        var frame = UiKit.PopupFrame(popup.Object.Transform, new Vector2(960f, 1480f), "records.title", Palette.Orange, out _);
        // A little low, so the title clears the counters at the top.
        frame.RectTransform.AnchoredPosition = new Vector2(0f, -80f);
        var card = frame.Transform;
        var close = UiKit.CloseButton("BtnClose", card, new Vector2(1f, 1f), new Vector2(30f, 30f));
        close.OnClick.AddListener(popup.BtnClose);
        popup.backButtons = [close];
        popup.focusFirst = close;

        var list = UiKit.Rect("Rows", card, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(900f, 1300f));
        int count = GameManager.Exists ? GameManager.ins!.listDatasMinigame_Available.Count : 0;
        // Nine minigames fill the card; more share its height.
        float step = Math.Min(170f, 1300f / Math.Max(1, count));
        popup.cards = MinigameCards.Build(list.Transform, new Vector2(880f, step - 12f), withFigures: true, onClick: null);
        foreach (var c in popup.cards) c.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        popup.cardOrigin = Vector2.Zero;
        popup.cardStep = new Vector2(0f, -step);
        popup.columns = 1;
        popup.obj_Empty = UiKit.Label("obj_Empty", card, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(820f, 300f), "practice.empty", 52f, Palette.Ink, outline: false).Object;
        return popup;
    }
}
