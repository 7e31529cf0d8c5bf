using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>Shows the cards of the given minigames in a grid, in their order, and hides the others; gives how many show.</summary>
public static class CardLayout
{
    public static int Place(Card_Minigame[] cards, List<Data_Minigame> shown, Vector2 origin, Vector2 step, int columns)
    {
        int at = 0;
        foreach (var data in shown)
        {
            var card = Array.Find(cards, c => c.minigame == data.minigame);
            if (card is null) continue;
            card.Object.SetActive(true);
            if (card.img_Thumbnail != null) card.img_Thumbnail.Sprite = data.imgThumbnail;
            Caption.Set(card.txt_Name, data.nameDisplay);
            var rect = card.GetComponent<RectTransform>();
            if (rect != null) rect.AnchoredPosition = origin + new Vector2(at % columns * step.X, at / columns * step.Y);
            at++;
        }
        foreach (var card in cards)
            if (!shown.Exists(d => d.minigame == card.minigame)) card.Object.SetActive(false);
        return at;
    }
}
