/*
 * Builds the connectivity notice: a framed card with a wrapped hint and one OK button that calls
 * the popup's BtnOK. No network check happens here; that and any waiting are left to other code.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>The connectivity notice: the game waits until the network is back.</summary>
public static class TurnOnInternetPopupBuilder
{
    public static Popup_TurnOnInternet Build()
    {
        var popup = PopupShell.Create<Popup_TurnOnInternet>("Popup_TurnOnInternet", PopupUI.None);
        var root = popup.Object;
        var card = UiKit.PopupFrame(root.Transform, new Vector2(920f, 700f), "internet.title", Palette.Red, out _).Transform;
        UiKit.Label("Ask", card, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(800f, 200f), "internet.hint", 56f, Palette.Ink, outline: false).Wrap = true;
        var ok = UiKit.Button("BtnOK", card, new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(480f, 140f), Palette.Green, "common.ok", 64f);
        ok.OnClick.AddListener(popup.BtnOK);
        // OK is the only back button, so going back takes the same path as pressing it.
        popup.backButtons = [ok];
        return popup;
    }
}
