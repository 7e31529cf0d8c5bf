/*
 * Assembles the welcome-back popup and hands its two amount texts and its button handlers to
 * Popup_Earning. The texts start as "0" and "+0"; the real sums are not worked out here. Pieces
 * are placed by anchors on the card, with the glow made before the coin so that it lies behind it.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>The welcome-back popup: a heap of gold to collect, or a video for a bigger one.</summary>
public static class EarningPopupBuilder
{
    public static Popup_Earning Build()
    {
        var popup = PopupShell.Create<Popup_Earning>("Popup_Earning", PopupUI.Popup_Earning);
        var root = popup.Object;
        var card = UiKit.PopupFrame(root.Transform, new Vector2(920f, 1040f), "earning.title", Palette.Green, out _).Transform;
        UiKit.Label("Ask", card, new Vector2(0.5f, 0.83f), Vector2.Zero, new Vector2(800f, 90f), "earning.hint", 54f, Palette.Ink, outline: false);
        var glow = UiKit.Rect("Glow", card, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(330f, 330f)).Object.AddComponent<Image>();
        glow.Sprite = UiKit.CircleSprite;
        glow.Color = new Color(1f, 0.85f, 0.3f, 0.35f);
        glow.RaycastTarget = false;
        UiKit.IconImage("Coin", card, new Vector2(0.5f, 0.6f), Vector2.Zero, 250f, UiIcon.Coin);
        UiKit.Value("Plus", card, new Vector2(0.5f, 0.35f), new Vector2(-120f, 0f), new Vector2(100f, 150f), "+", 130f, Palette.Gold, align: TextAnchor.MiddleRight);
        // Left-aligned from -60 while the plus sign is right-aligned up to -70, so a longer number
        // grows away from the sign and the gap of 10 stays.
        popup.txt_Gold_Collect = UiKit.Value("txt_Gold_Collect", card, new Vector2(0.5f, 0.35f), new Vector2(100f, 0f), new Vector2(320f, 150f), "0", 130f, Palette.Gold, align: TextAnchor.MiddleLeft);

        var video = UiKit.ValueButton("BtnX3Reward", card, new Vector2(0.5f, 0.19f), Vector2.Zero, new Vector2(620f, 160f), Palette.Purple, "+0", 76f, UiIcon.VideoCamera, out popup.txt_Gold_X3);
        video.OnClick.AddListener(popup.BtnX3Reward);
        var collect = UiKit.Button("BtnCollect", card, new Vector2(0.5f, 0.05f), Vector2.Zero, new Vector2(420f, 110f), Palette.Grey, "earning.collect", 54f);
        collect.OnClick.AddListener(popup.BtnCollect);
        // Going back counts as the plain collect, so leaving this way runs the same BtnCollect
        // handler and not the video one.
        popup.backButtons = [collect];
        AutopilotHint.Mark(collect.Object, 6);
        return popup;
    }
}
