/*
 * Builds the revive offer and gives its controller the parts that drive the countdown: the number,
 * the beat tween, the free button's pulse and the tick sound. Neither tween starts by itself; the
 * controller holds both to play them. Once the beat runs, each finished step calls CountTime, so
 * the animation is the clock as well as the decoration. The gold button comes in two versions at
 * one spot, with their price texts handed over separately.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.Tweening;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>The revive offer: a beating three-second countdown, a gold button (affordable or not), a free video button and "no thanks".</summary>
public static class RevivePopupBuilder
{
    public static Popup_Revive Build()
    {
        var popup = PopupShell.Create<Popup_Revive>("Popup_Revive", PopupUI.Popup_Revive);
        var root = popup.Object;
        var card = UiKit.PopupFrame(root.Transform, new Vector2(900f, 1180f), "revive.title", Palette.Purple, out _);
        var c = card.Transform;

        var ring = UiKit.Rect("Countdown", c, new Vector2(0.5f, 0.775f), Vector2.Zero, new Vector2(300f, 300f)).Object.AddComponent<Image>();
        ring.Sprite = UiKit.CircleSprite;
        ring.Color = Palette.Orange;
        ring.RaycastTarget = false;
        // A 245 disc in the card's colour over the 300 orange one leaves a ring 27.5 wide.
        var inner = UiKit.Rect("Inner", ring.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(245f, 245f)).Object.AddComponent<Image>();
        inner.Sprite = UiKit.CircleSprite;
        inner.Color = Palette.Panel;
        inner.RaycastTarget = false;
        // A child of the ring, so the beat that scales the ring scales the number with it. The 3
        // is just the starting text; building the popup does not count anything.
        popup.txt_Time = UiKit.Value("txt_Time", ring.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 220f), "3", 200f, Palette.Orange);
        popup.twn_Countdown = Beat(ring.Object, popup);
        UiKit.Label("Hint", c, new Vector2(0.5f, 0.535f), Vector2.Zero, new Vector2(800f, 90f), "revive.hint", 58f, Palette.Ink, outline: false);

        var free = UiKit.Button("Btn_ReviveByAds", c, new Vector2(0.5f, 0.39f), Vector2.Zero, new Vector2(640f, 170f), Palette.Green, "common.free", 72f, UiIcon.VideoCamera);
        free.OnClick.AddListener(popup.Btn_ReviveByAds);
        AutopilotHint.Mark(free.Object, 3);
        var shine = UiKit.Panel("image_ButtonFree", free.Transform, new Vector2(1f, 1f), new Vector2(10f, 20f), new Vector2(150f, 64f), Palette.Gold, 32f);
        shine.RaycastTarget = false;
        UiKit.Label("Text", shine.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 56f), "revive.ad", 40f, Palette.White);
        popup.image_ButtonFree = shine;
        // Runs in real time like the beat, since game time is stopped while the offer is up, and
        // waits to be played.
        popup.twn_BtnRevive = UiKit.Pulse(free.Object, 1.08f, 0.9f, autoPlay: false, realTime: true);

        // The out argument writes the price text straight into the controller's field. The caption
        // given here is a starting text that the controller can replace.
        var on = UiKit.ValueButton("obj_BtnReviveGold_On", c, new Vector2(0.5f, 0.245f), Vector2.Zero, new Vector2(640f, 150f), Palette.Orange, "100 $", 64f, UiIcon.Coin, out popup.txt_GoldOn);
        on.OnClick.AddListener(popup.Btn_ReviveByGold);
        popup.obj_BtnReviveGold_On = on.Object;
        // Stands exactly where the affordable version does, so one of the two must be hidden. It
        // is wired to the same method and nothing here disables it, so Btn_ReviveByGold can also
        // be called from the grey button.
        var off = UiKit.ValueButton("obj_BtnReviveGold_Off", c, new Vector2(0.5f, 0.245f), Vector2.Zero, new Vector2(640f, 150f), Palette.Grey, "100 $", 64f, UiIcon.Lock, out popup.txt_GoldOff);
        off.OnClick.AddListener(popup.Btn_ReviveByGold);
        popup.obj_BtnReviveGold_Off = off.Object;

        var lose = UiKit.Button("Btn_LoseIt", c, new Vector2(0.5f, 0.095f), Vector2.Zero, new Vector2(420f, 110f), Palette.Red, "common.no_thanks", 50f);
        lose.OnClick.AddListener(popup.Btn_LoseIt);
        popup.backButtons = [lose];
        AutopilotHint.Mark(lose.Object, 1);
        popup.soundCountdown = UiKit.Sound("soundCountdown", root.Transform, "countdown_tick");
        return popup;
    }

    // One beat a second in real time (game time is stopped); each beat is a tick of the countdown.
    private static TweenAnimation Beat(SceneObject ring, Popup_Revive popup)
    {
        var anim = ring.AddComponent<TweenAnimation>();
        anim.Kind = TweenAnimationKind.Scale;
        // Starts each beat at 1.2 and eases to normal size. With Restart the scale jumps back to
        // 1.2 for the next beat, where a back-and-forth loop would swell slowly instead. Z stays
        // at 1.
        anim.FromVector = new Vector3(1.2f, 1.2f, 1f);
        anim.ToVector = Vector3.One;
        // This is the length of a countdown tick, not just of the animation: at 0.5 the three
        // seconds would pass in half the time.
        anim.Duration = 1f;
        // Loops without end, so nothing here stops at zero; ending the beat is up to the holder of
        // twn_Countdown.
        anim.Loops = -1;
        anim.LoopType = LoopType.Restart;
        anim.Ease = Ease.OutSine;
        anim.AutoPlay = false;
        anim.IgnoreTimeScale = true;
        anim.OnStepComplete += popup.CountTime;
        return anim;
    }
}
