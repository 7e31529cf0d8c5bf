/*
 * Builds the ad-free offer in a single pass and returns its controller. The shell supplies the
 * root and the controller, a card frame goes on that root, and the close and start buttons are
 * wired to the controller's own methods. No state is kept here, so two calls give two separate
 * popups. The badge is drawn from plain parts: a red disc, a camera icon and a tilted bar.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>The ad-free offer: three minutes without ads, started from the home screen.</summary>
public static class NoAdsPopupBuilder
{
    public static Popup_NoAds Build()
    {
        var popup = PopupShell.Create<Popup_NoAds>("Popup_NoAds", PopupUI.Popup_NoAds);
        var root = popup.Object;
        var card = UiKit.PopupFrame(root.Transform, new Vector2(920f, 860f), "noads.title", Palette.Blue, out _).Transform;
        var close = UiKit.CloseButton("BtnClose", card, new Vector2(1f, 1f), new Vector2(30f, 30f));
        close.OnClick.AddListener(popup.BtnClose);
        popup.backButtons = [close];
        var badge = UiKit.Rect("Badge", card, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(260f, 260f)).Object.AddComponent<Image>();
        badge.Sprite = UiKit.CircleSprite;
        badge.Color = Palette.Red;
        badge.RaycastTarget = false;
        UiKit.IconImage("Camera", badge.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, 170f, UiIcon.VideoCamera);
        var slash = UiKit.Panel("Slash", badge.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250f, 26f), Palette.White, 13f);
        // Turned 40 degrees about Z so the 250 by 26 bar crosses the 260-wide disc on a slant;
        // unturned, it would lie flat across the camera.
        slash.Transform.LocalEulerAngles = new Vector3(0f, 0f, 40f);
        slash.RaycastTarget = false;
        UiKit.Label("Ask", card, new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(800f, 100f), "noads.hint", 56f, Palette.Ink, outline: false);
        UiKit.Button("BtnNoAds", card, new Vector2(0.5f, 0.13f), Vector2.Zero, new Vector2(520f, 150f), Palette.Green, "noads.start", 70f, UiIcon.Play).OnClick.AddListener(popup.BtnNoAds);
        return popup;
    }
}
