/*
 * Builds the rewarded video card on a canvas of its own, apart from the popups and without their
 * shell. The backdrop, captions, countdown text and close button go under the canvas, while the
 * controller and a modal focus layer sit on the canvas object itself. The whole is returned
 * inactive, so it has to be activated before it can be seen.
 */
using System.Numerics;
using QX;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Content.Popups;

/// <summary>The desktop's rewarded video: a full-screen card above everything, counting down.</summary>
public static class RewardedVideoCardBuilder
{
    public const int SortOrder = 100;

    public static RewardedVideoCard Build()
    {
        var canvas = UiFactory.CreateCanvas("Canvas_RewardedVideo", SortOrder);
        var root = UiKit.Fill("RewardedVideo", canvas.Transform);
        var back = root.Object.AddComponent<Image>();
        back.Sprite = SpriteFactory.VerticalGradient(8, 64, Color.FromBytes(40, 30, 90), Color.FromBytes(10, 10, 30));
        // The backdrop fills the screen and takes the pointer, so presses beside the close button
        // do not fall through to what lies behind.
        back.RaycastTarget = true;
        UiKit.IconImage("Icon", root.Transform, new Vector2(0.5f, 0.62f), Vector2.Zero, 300f, UiIcon.VideoCamera);
        UiKit.Label("Title", root.Transform, new Vector2(0.5f, 0.48f), Vector2.Zero, new Vector2(960f, 120f), "video.title", 84f, Palette.White);
        UiKit.Label("Hint", root.Transform, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(960f, 80f), "video.hint", 48f, Palette.Grey, outline: false);
        var count = UiKit.Value("txt_Countdown", root.Transform, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(300f, 200f), "5", 180f, Palette.Gold);
        // The offset points inward, unlike the popups' close buttons that overhang a card's corner
        // by 30; here the corner is the screen's own and an outward offset would push the button
        // off it.
        var close = UiKit.CloseButton("btn_Close", root.Transform, new Vector2(1f, 1f), new Vector2(-40f, -40f), 130f);
        var card = canvas.Object.AddComponent<RewardedVideoCard>();
        card.txt_Countdown = count;
        card.btn_Close = close;
        // Over everything while it plays: the keys and the pad reach its close button, the back key closes it.
        var layer = canvas.Object.AddComponent<FocusLayer>();
        layer.Modal = true;
        layer.Back = card.Close;
        // Switched off last, once the controller and the focus layer have their references.
        canvas.Object.SetActive(false);
        return card;
    }
}
