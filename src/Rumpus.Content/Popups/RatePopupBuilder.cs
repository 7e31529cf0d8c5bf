/*
 * Builds the rating popup, with five star buttons and two versions of the confirm button. Each
 * star is one object holding the dim image, the button and the Card_Star, with a lit star as its
 * child. A press passes the Card_Star itself to the controller, which holds the whole list and
 * both confirm buttons, and so has what it needs to light stars and swap the buttons.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>The rating popup: five stars and a confirm button that lights up once a star is picked.</summary>
public static class RatePopupBuilder
{
    public static Popup_Rate Build()
    {
        var popup = PopupShell.Create<Popup_Rate>("Popup_Rate", PopupUI.Popup_Rate);
        var root = popup.Object;
        var card = UiKit.PopupFrame(root.Transform, new Vector2(920f, 760f), "rate.title", Palette.Orange, out _).Transform;
        var close = UiKit.CloseButton("BtnClose", card, new Vector2(1f, 1f), new Vector2(30f, 30f));
        close.OnClick.AddListener(popup.BtnClose);
        popup.backButtons = [close];
        UiKit.Label("Ask", card, new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(800f, 100f), "rate.hint", 60f, Palette.Ink, outline: false);
        var stars = new Card_Star[5];
        for (int i = 0; i < stars.Length; i++)
        {
            // Offsets run from -320 to 320 in steps of 160; the 2 is the middle index of five, so
            // it has to change along with the number of stars.
            var rect = UiKit.Rect($"Star{i}", card, new Vector2(0.5f, 0.48f), new Vector2((i - 2) * 160f, 0f), new Vector2(150f, 150f));
            var off = rect.Object.AddComponent<Image>();
            off.Sprite = UiKit.Icon(UiIcon.Star);
            off.Color = new Color(0.3f, 0.3f, 0.35f, 0.5f);
            var lit = UiKit.IconImage("obj_StarOn", rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, 150f, UiIcon.Star);
            var star = rect.Object.AddComponent<Card_Star>();
            star.obj_StarOn = lit.Object;
            var button = rect.Object.AddComponent<Button>();
            button.TargetGraphic = off;
            // The star is declared inside the loop, so each lambda captures its own and no index
            // copy is needed.
            button.OnClick.AddListener(() => popup.BtnStar(star));
            stars[i] = star;
        }
        popup.listStar = stars;
        var sure = UiKit.Button("obj_BtnSureOn", card, new Vector2(0.5f, 0.14f), Vector2.Zero, new Vector2(480f, 140f), Palette.Green, "common.ok", 64f);
        sure.OnClick.AddListener(popup.BtnOk);
        popup.obj_BtnSureOn = sure.Object;
        // Has the same place, size and caption as the green button, so swapping the two looks like
        // one button lighting up. It is not interactable and has no listener. Both leave here
        // active, so the controller has to choose which one shows.
        var notYet = UiKit.Button("obj_BtnSureOff", card, new Vector2(0.5f, 0.14f), Vector2.Zero, new Vector2(480f, 140f), Palette.Grey, "common.ok", 64f);
        notYet.Interactable = false;
        popup.obj_BtnSureOff = notYet.Object;
        return popup;
    }
}
