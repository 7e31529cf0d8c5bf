/*
 * Creates a Card_Minigame for each available minigame and returns them in list order. Build reads
 * the list and Card makes one card in either of two layouts: a wide row with play figures, or a
 * tile with the picture above the name. Texts are left blank and no picture is set here, only the
 * fields to fill. All cards start at the same position, so placing them is left to the caller or
 * the parent.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>The minigame cards of the practice and records pages: one per minigame the game can play, read from the designer's list.</summary>
internal static class MinigameCards
{
    public static Card_Minigame[] Build(Transform parent, Vector2 size, bool withFigures, Action<Minigame>? onClick)
    {
        // With no GameManager the list is empty and so is the returned array, never null.
        var available = GameManager.Exists ? GameManager.ins!.listDatasMinigame_Available : [];
        var cards = new Card_Minigame[available.Count];
        for (int i = 0; i < cards.Length; i++) cards[i] = Card(parent, available[i].minigame, size, withFigures, onClick);
        return cards;
    }

    private static Card_Minigame Card(Transform parent, Minigame minigame, Vector2 size, bool withFigures, Action<Minigame>? onClick)
    {
        var panel = UiKit.Panel($"Card_{minigame}", parent, new Vector2(0.5f, 1f), Vector2.Zero, size, Palette.Header, 36f);
        var card = panel.Object.AddComponent<Card_Minigame>();
        card.minigame = minigame;
        var selected = UiKit.Panel("obj_Selected", panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size + new Vector2(24f, 24f), Palette.Green, 44f);
        selected.RaycastTarget = false;
        // Being 24 larger than the card, the highlight shows as a rim of 12 on each side; as first
        // sibling it is drawn before the picture and texts.
        selected.Transform.SetAsFirstSibling();
        selected.Object.SetActive(false);
        card.obj_Selected = selected.Object;
        // The picture is square. In a row 200 high it is 176, leaving 12 above and below; in a
        // tile it is the width less 15 on each side.
        float picture = withFigures ? size.Y - 24f : size.X - 30f;
        var frame = UiKit.Rect("Thumbnail", panel.Transform, withFigures ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 1f),
            withFigures ? new Vector2(12f, 0f) : new Vector2(0f, -15f), new Vector2(picture, picture));
        card.img_Thumbnail = frame.Object.AddComponent<Image>();
        card.img_Thumbnail.PreserveAspect = true;
        card.img_Thumbnail.RaycastTarget = false;
        if (withFigures)
        {
            // Three lines share the row's height: the name, played and won, the best.
            float x = picture + 36f, w = size.X - x - 20f, line = (size.Y - 16f) / 3f;
            card.txt_Name = UiKit.Value("txt_Name", panel.Transform, new Vector2(0f, 1f), new Vector2(x, -8f), new Vector2(w, line), "", line * 0.8f, Palette.White, align: Engine.Rendering.TextAnchor.MiddleLeft);
            card.txt_Played = Figure(panel.Transform, "txt_Played", new Vector2(x, -8f - line), new Vector2(w * 0.5f, line));
            card.txt_Won = Figure(panel.Transform, "txt_Won", new Vector2(x + w * 0.5f, -8f - line), new Vector2(w * 0.5f, line));
            card.txt_Best = Figure(panel.Transform, "txt_Best", new Vector2(x, -8f - 2f * line), new Vector2(w, line));
        }
        else
        {
            card.txt_Name = UiKit.Value("txt_Name", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(size.X - 20f, 60f), "", 40f, Palette.White);
        }
        // Without a handler the card gets no Button at all and card.button is not set, so users of
        // the card have to allow for that.
        if (onClick != null)
        {
            var button = panel.Object.AddComponent<Button>();
            button.TargetGraphic = panel;
            button.OnClick.AddListener(() => onClick(minigame));
            card.button = button;
        }
        return card;
    }

    /// <summary>
    /// Sizes the text from its line, so figures shrink with the row: a line of 60 gives 43.2.
    /// </summary>
    private static Text Figure(Transform parent, string name, Vector2 at, Vector2 size) =>
        UiKit.Value(name, parent, new Vector2(0f, 1f), at, size, "", size.Y * 0.72f, Palette.Ink, outline: false, align: Engine.Rendering.TextAnchor.MiddleLeft);
}
