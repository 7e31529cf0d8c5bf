using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.UI;

/// <summary>The banner that tells the player about their saved progress: top of the screen, above the popups and the input blocker.</summary>
public static class NoticeBannerBuilder
{
    public const int SortOrder = SceneShell.BlockerOrder + 10;

    public static NoticeBanner Build()
    {
        var canvas = UiFactory.CreateCanvas("Canvas_Notice", SortOrder);
        canvas.Object.KeepAlive();
        var panel = UiKit.Panel("obj_Panel", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1000f, 250f),
            new Color(Palette.Ink.R, Palette.Ink.G, Palette.Ink.B, 0.95f));
        panel.RaycastTarget = true;
        var mark = UiKit.Rect("Icon", panel.Transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(110f, 110f)).Object.AddComponent<Image>();
        mark.Sprite = UiKit.CircleSprite;
        mark.Color = Palette.Gold;
        UiKit.Value("Mark", mark.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f), "!", 80f, Palette.Ink, outline: false);
        var text = UiKit.Label("txt_Notice", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(640f, 210f),
            "", 44f, Palette.White, outline: false, align: TextAnchor.MiddleLeft);
        text.Wrap = true;
        var close = UiKit.RoundButton("btn_Close", panel.Transform, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), 110f, Palette.White, UiIcon.Cross);
        var banner = canvas.Object.AddComponent<NoticeBanner>();
        banner.obj_Panel = panel.Object;
        banner.txt_Notice = text;
        banner.btn_Close = close;
        // Its close button is within the keys' and the pad's reach beside the popup or form they are in.
        panel.Object.AddComponent<FocusLayer>();
        return banner;
    }
}
