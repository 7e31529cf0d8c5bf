/*
 * Puts together the end-of-match popup and fills the fields of Popup_EndGame that its logic works
 * through. Build makes the dimmer, the card and the progress bar first, then WinPanel and
 * LosePanel over them, since later objects are drawn on top. Both panels, and both button cases
 * inside the win panel, are left as created: choosing which to show is up to the popup. Banner,
 * VideoClaim and PlainClaim are shared pieces, and the claim helpers also mark their buttons for
 * the autopilot.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>
/// The end of a match: a card with the run's progress bar, then the win panel (title, gold to
/// claim, the skin-progress offer) or the lose panel (replay, skip, start over, home).
/// </summary>
public static class EndGamePopupBuilder
{
    public static Popup_EndGame Build()
    {
        var popup = PopupShell.Create<Popup_EndGame>("Popup_EndGame", PopupUI.Popup_EndGame);
        var root = popup.Object;
        UiKit.Dimmer(root.Transform);
        var card = UiKit.Panel("Card", root.Transform, new Vector2(0.5f, 0.46f), Vector2.Zero, new Vector2(960f, 1180f), Palette.Panel, 60f);
        card.RaycastTarget = true;
        popup.progressBar = LevelProgressBarBuilder.Build("progressBar", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -110f));
        popup.WinPanel = WinPanel(root.Transform, popup);
        popup.LosePanel = LosePanel(root.Transform, popup);
        popup.soundWin = UiKit.Sound("soundWin", root.Transform, "win");
        popup.soundLose = UiKit.Sound("soundLose", root.Transform, "lose");
        return popup;
    }

    /// <summary>
    /// Builds the win side and stores its parts in popup. The two cases put their video and claim
    /// buttons at the same heights (0.33 and 0.245), so they cover each other unless only one case
    /// is active.
    /// </summary>
    private static SceneObject WinPanel(Transform root, Popup_EndGame popup)
    {
        var panel = UiKit.Fill("WinPanel", root);
        var t = panel.Transform;
        Banner(t, "end.victory", Palette.Gold, stars: true);

        // The skin-progress offer sits in the middle of the card; its gauge is filled by the offer itself.
        var offer = UiKit.Panel("rect_BGOfferSkin", t, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(760f, 420f), Color.FromBytes(255, 238, 200), 50f);
        offer.RaycastTarget = false;
        popup.rect_BGOfferSkin = offer.RectTransform;
        // Shares the icon's anchor at 0.6 and is made before it, so the rays lie behind the gift.
        var light = UiKit.Rect("tran_Light", offer.Transform, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(400f, 400f)).Object.AddComponent<Image>();
        light.Sprite = LightRays.Texture;
        light.Color = Palette.Gold.WithAlpha(0.8f);
        light.RaycastTarget = false;
        popup.tran_Light = light.Transform;
        var icon = UiKit.IconImage("twn_IconSkin", offer.Transform, new Vector2(0.5f, 0.6f), Vector2.Zero, 220f, UiIcon.Gift);
        // Prepared but not started: the popup holds the pulse in twn_IconSkin and has to play it,
        // for 4 loops.
        var iconPulse = UiKit.Pulse(icon.Object, 1.15f, 0.8f, autoPlay: false);
        iconPulse.Loops = 4;
        popup.twn_IconSkin = iconPulse;
        popup.txt_progress = UiKit.Value("txt_progress", offer.Transform, new Vector2(0.5f, 0.15f), Vector2.Zero, new Vector2(400f, 90f), "0%", 70f, Palette.Orange);
        // Without a GameManager the offer gets an empty list, so the popup can be built outside a
        // running game. Otherwise Parts gives up to four skins, leaving out picks whose index lies
        // beyond the table.
        popup.skinOffer_No = SkinOfferBuilder.Build(icon.Transform, popup, GameManager.Exists ? FeaturedSkins.Parts(GameManager.ins!) : []);
        // Looks the SceneManager up when called, not while building, and does nothing if there is
        // none at that moment.
        popup.openOfferFreeSkin = () => SceneManager.ins?.ShowPopup_OfferFreeSkin();

        var case1 = UiKit.Fill("obj_Case1_NoOffer", t);
        popup.obj_BtnMultiMoney = VideoClaim("obj_BtnMultiMoney", case1.Transform, Palette.Green, "+300", popup.Btn_MultiReward, out popup.txt_MultiMoney);
        popup.obj_Btn100IsEnough = PlainClaim("obj_Btn100IsEnough", case1.Transform, popup);
        popup.obj_Case1_NoOffer = case1.Object;

        var case2 = UiKit.Fill("obj_Case2_OfferSkin", t);
        UiKit.Label("NewSkin", case2.Transform, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(700f, 110f), "end.new_skin", 90f, Palette.Purple);
        // Same button as in the first case, but with its own handler and text field, so the popup
        // has to write the amount to the field of the case it shows.
        popup.obj_BtnClaimAll = VideoClaim("obj_BtnClaimAll", case2.Transform, Palette.Purple, "300", popup.Btn_ClaimAll, out popup.txt_MultiMoneyClaimAll);
        popup.obj_Btn100IsEnough_skin = PlainClaim("obj_Btn100IsEnough_skin", case2.Transform, popup);
        popup.obj_Case2_OfferSkin = case2.Object;

        // Made last, so it is drawn over the offer's panel when that grows to the card's height.
        var home = UiKit.RoundButton("Btn_Home", t, new Vector2(0f, 0.5f), new Vector2(90f, 480f), 130f, Palette.Orange, UiIcon.Home);
        home.OnClick.AddListener(popup.Btn_Home);
        return panel.Object;
    }

    /// <summary>
    /// Builds the lose side. By anchor height the order is message 0.625, home 0.54, replay 0.455,
    /// skip 0.37, start over 0.29; a button added or enlarged here has to fit between those steps.
    /// </summary>
    private static SceneObject LosePanel(Transform root, Popup_EndGame popup)
    {
        var panel = UiKit.Fill("LosePanel", root);
        var t = panel.Transform;
        Banner(t, "end.lost", Palette.Red, stars: false);
        // Top to bottom, clear of the thumb's resting place at the bottom centre: a finger still held from the match hits nothing.
        var face = UiKit.Panel("Sad", t, new Vector2(0.5f, 0.625f), Vector2.Zero, new Vector2(700f, 180f), Color.FromBytes(255, 226, 226), 50f);
        face.RaycastTarget = false;
        UiKit.Label("Text", face.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(660f, 160f), "end.so_close", 64f, Palette.Ink, outline: false);

        var replay = UiKit.Button("Btn_Replay", t, new Vector2(0.5f, 0.455f), Vector2.Zero, new Vector2(640f, 160f), Palette.Green, "end.replay", 70f, UiIcon.VideoCamera);
        replay.OnClick.AddListener(popup.Btn_Replay);
        UiKit.Pulse(replay.Object, 1.05f, 1.1f);
        // Carries the same mark as the video claim, the autopilot's preferred button, while start
        // over gets 5 like the plain claim. Skip has no mark.
        AutopilotHint.Mark(replay.Object, 1);
        var skip = UiKit.Button("Btn_Skip", t, new Vector2(0.5f, 0.37f), Vector2.Zero, new Vector2(640f, 140f), Palette.Purple, "end.skip", 62f, UiIcon.VideoCamera);
        skip.OnClick.AddListener(popup.Btn_Skip);
        var startOver = UiKit.Button("Btn_StartOver", t, new Vector2(0.5f, 0.29f), Vector2.Zero, new Vector2(640f, 130f), Palette.Blue, "end.start_over", 60f, UiIcon.Play);
        startOver.OnClick.AddListener(popup.Btn_StartOver);
        AutopilotHint.Mark(startOver.Object, 5);

        // One of two home buttons with the same handler. Both are handed to the popup as objects,
        // so it can show either place without rewiring.
        var mid = UiKit.Button("obj_Fail_BtnHomeOnMid", t, new Vector2(0.5f, 0.54f), Vector2.Zero, new Vector2(420f, 110f), Palette.Orange, "common.home", 56f, UiIcon.Home);
        mid.OnClick.AddListener(popup.Btn_Home);
        popup.obj_Fail_BtnHomeOnMid = mid.Object;
        var top = UiKit.RoundButton("obj_Fail_BtnHomeOnTop", t, new Vector2(0f, 0.5f), new Vector2(90f, 480f), 130f, Palette.Orange, UiIcon.Home);
        top.OnClick.AddListener(popup.Btn_Home);
        popup.obj_Fail_BtnHomeOnTop = top.Object;
        return panel.Object;
    }

    /// <summary>
    /// Shared by ribbon and stars, so moving the banner takes the stars along.
    /// </summary>
    private const float BannerAt = 0.83f;

    private static void Banner(Transform panel, string title, Color color, bool stars)
    {
        // High enough that the progress bar's marker over the level played shows whole under it.
        var ribbon = UiKit.Panel("Banner", panel, new Vector2(0.5f, BannerAt), Vector2.Zero, new Vector2(900f, 190f), color, 95f);
        ribbon.RaycastTarget = false;
        var text = UiKit.Label("Title", ribbon.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(840f, 170f), title, 130f, Palette.White);
        text.Shadow = true;
        if (!stars) return;
        for (int i = 0; i < 3; i++)
        {
            // The middle star is larger: i = 0, 1, 2 gives sizes 130, 170, 130 at x = -190, 0,
            // 190. The last Pulse value also differs (1.3, 1.5, 1.7), so the stars do not beat in
            // step.
            float size = i == 1 ? 170f : 130f;
            var star = UiKit.IconImage("Star" + i, panel, new Vector2(0.5f, BannerAt), new Vector2((i - 1) * 190f, i == 1 ? 70f : 80f), size, UiIcon.Star);
            UiKit.Pulse(star.Object, 1.12f, 1.3f + i * 0.2f);
        }
    }

    /// <summary>The pulsing triple-gold button behind a rewarded video, the one the autopilot prefers.</summary>
    private static SceneObject VideoClaim(string name, Transform parent, Color color, string amount, Action onClick, out Text? amountText)
    {
        // No caption is passed, because the video badge and the coin amount take its place on the
        // button's face.
        var button = UiKit.Button(name, parent, new Vector2(0.5f, 0.33f), Vector2.Zero, new Vector2(640f, 170f), color, null, 70f);
        VideoBadge(button.Transform);
        amountText = CoinAmount(button.Transform, amount);
        button.OnClick.AddListener(onClick);
        UiKit.Pulse(button.Object, 1.05f, 1.1f);
        AutopilotHint.Mark(button.Object, 1);
        return button.Object;
    }

    private static void VideoBadge(Transform button)
    {
        var badge = UiKit.IconImage("Video", button, new Vector2(0f, 0.5f), new Vector2(70f, 6f), 110f, UiIcon.VideoCamera);
        // Lets a tap on the badge through to the button beneath it.
        badge.RaycastTarget = false;
    }

    // "+300" with a coin, on the right of the video badge.
    private static Text CoinAmount(Transform button, string value)
    {
        UiKit.IconImage("Coin", button, new Vector2(1f, 0.5f), new Vector2(-80f, 6f), 110f, UiIcon.Coin);
        // Returned so that VideoClaim can pass it out to a popup field; the value given here is
        // only the starting text.
        return UiKit.Value("Amount", button, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(340f, 140f), value, 96f, Palette.White);
    }

    private static SceneObject PlainClaim(string name, Transform parent, Popup_EndGame popup)
    {
        var button = UiKit.Button(name, parent, new Vector2(0.5f, 0.245f), Vector2.Zero, new Vector2(420f, 110f), Palette.Blue, "end.claim", 56f, UiIcon.Coin);
        // The button was made with the bare caption key, so the caption is set again with GoldWin
        // as its argument. This relies on UiKit.Button nesting "Text" under "Face": renaming
        // either child makes the lookup fail while the popup is being built.
        Caption.Set(button.Transform.Find("Face")!.Find("Text")!.GetComponent<Text>(), "end.claim", Popup_EndGame.GoldWin);
        button.OnClick.AddListener(popup.Btn_Next);
        AutopilotHint.Mark(button.Object, 5);
        return button.Object;
    }
}
