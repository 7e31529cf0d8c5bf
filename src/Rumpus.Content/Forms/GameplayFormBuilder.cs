/*
 * Assembles the screen shown during a match and connects it to its form component. Build creates
 * the pieces under one full-size root, stores the ones the form must reach in the form's fields,
 * and finally registers the form with the scene manager as both the gameplay form and the current
 * one. The order of creation matters, because later pieces lie over earlier ones: the full-screen
 * start tap comes before the settings and booster buttons, and the cover comes after them all.
 * StartArea and Hint receive the same MatchHint, so the start words can move out of the hint's
 * way.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.Tweening;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Forms;

/// <summary>
/// The in-match screen of a minigame scene: the level title, the instruction card, the match
/// counter, the start tap, settings and booster buttons, the hint over the first presses, the time-up
/// banner, the cover that fades as the scene appears, and the win confetti. The scene's builder
/// then gives it the player, the player's tag and the steering control.
/// </summary>
public static class GameplayFormBuilder
{
    /// <summary>
    /// Needs flow.formCanvas to be set already, as it is used without a null check. The map
    /// function is only stored on the form, not called here, and may be null. A null hint becomes
    /// HoldAndDrag.
    /// </summary>
    public static Form_Gameplay Build(SceneManager flow, Minigame minigame, Func<string, Minigame_Manager?>? instantiateMap, MatchHint? hint = null)
    {
        var root = UiKit.Fill("Form_Gameplay", flow.formCanvas!.Transform);
        root.Object.AddComponent<CanvasGroup>();
        var form = root.Object.AddComponent<Form_Gameplay>();
        form.idForm = FormUI.Form_GamePlay;
        form.minigameCur = (int)minigame;
        form.instantiateMap = instantiateMap;
        var t = root.Transform;

        var level = UiKit.Panel("Level", t, new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(320f, 110f), Palette.Header, 55f);
        // Display panels such as this one do not take presses, so a touch on them reaches the
        // start tap underneath.
        level.RaycastTarget = false;
        LayoutPiece.Mark(level.Object);
        form.txt_NameMinigame = UiKit.Label("txt_NameMinigame", level.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(290f, 90f), "game.level", 64f, Palette.White, argument: "1");

        var time = UiKit.Panel("Obj_Time", t, new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(240f, 130f), new Color(0.1f, 0.1f, 0.2f, 0.6f), 65f);
        time.RaycastTarget = false;
        LayoutPiece.Mark(time.Object);
        form.Obj_Time = time.Object;
        form.txt_Time = UiKit.Value("txt_Time", time.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 120f), "30", 100f, Palette.White);

        var title = UiKit.Panel("obj_Title", t, new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(920f, 170f), Palette.Panel, 50f);
        title.RaycastTarget = false;
        form.obj_Title = title.Object;
        form.txt_Title = UiKit.Value("txt_Title", title.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 140f), "", 58f, Palette.Ink, outline: false);
        form.txt_Title.Wrap = true;

        var matchHint = hint ?? MatchHint.HoldAndDrag;
        // Must come before the settings and booster buttons: it covers the whole screen, and if
        // created later it would take their presses.
        form.obj_BtnStartGame = StartArea(t, form, matchHint);
        form.obj_Tutorial = Hint(t, matchHint);

        var settings = UiKit.RoundButton("obj_BtnSettings", t, new Vector2(1f, 1f), new Vector2(-70f, -190f), 130f, Palette.Blue, UiIcon.Gear);
        settings.OnClick.AddListener(form.Btn_Setting);
        form.obj_BtnSettings = settings.Object;

        var booster = UiKit.Button("tran_BtnBooster", t, new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(520f, 170f), Palette.Purple, "game.speed_booster", 58f, UiIcon.VideoCamera);
        booster.OnClick.AddListener(form.Btn_Booster);
        UiKit.Pulse(booster.Object, 1.06f, 1.2f);
        form.tran_BtnBooster = booster.Transform;

        var timeUp = UiKit.Panel("obj_TimeUp", t, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(860f, 240f), Palette.Red, 70f);
        timeUp.RaycastTarget = false;
        UiKit.Label("Text", timeUp.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 200f), "game.time_up", 150f, Palette.White);
        // Hidden once its label is in place; the form shows the banner through obj_TimeUp.
        timeUp.Object.SetActive(false);
        form.obj_TimeUp = timeUp.Object;

        form.fakeLoading = Cover(t);
        form.soundLast10Serconds = UiKit.Sound("soundLast10Serconds", t, "last_ten_seconds");

        // Created without a parent, so it is not part of the form's canvas tree and hiding the
        // form does not hide it. It starts inactive and the form reaches it through confetiFx.
        var confetti = new SceneObject("confetiFx");
        confetti.AddComponent<Confetti>();
        confetti.SetActive(false);
        form.confetiFx = confetti;

        // Registered last, when the fields above are filled, so code that finds the form through
        // the manager gets a complete one.
        flow.formGameplay = form;
        flow.formCurrent = form;
        return form;
    }

    /// <summary>
    /// The usual places, as fractions of a 1920-unit height. The label is centred at 652.8 and
    /// covers 572.8 to 732.8; the icon is centred at 499.2 and covers 434.2 to 564.2.
    /// </summary>
    private const float StartLabelAt = 0.34f, StartLabelHeight = 160f, StartIconAt = 0.26f, StartIconSize = 130f;

    // The start tap's words and arrow show together with the hint: where the hint sits low, over them, they go just above it.
    private static ((Vector2 Anchor, Vector2 Offset) Label, (Vector2 Anchor, Vector2 Offset) Icon) StartPlaces(MatchHint hint)
    {
        var (bottom, top) = hint.Span;
        // The usual places stay only if the hint lies wholly above the label (bottom at 732.8 or
        // more) or wholly below the icon (top at 434.2 or less). A hint from 400 to 650 passes
        // neither test, so the words move.
        if (bottom >= StartLabelAt * 1920f + StartLabelHeight / 2f || top <= StartIconAt * 1920f - StartIconSize / 2f)
            return ((new Vector2(0.5f, StartLabelAt), Vector2.Zero), (new Vector2(0.5f, StartIconAt), Vector2.Zero));
        var onHint = new Vector2(0.5f, hint.Height);
        // Offsets count from the anchor the hint panel also uses. The icon's centre goes half a
        // panel, a gap of 40 and half an icon (65) up; the label's centre is another 65 + 10 + 80
        // = 155 above that.
        float icon = MatchHint.PanelHeight / 2f + 40f + StartIconSize / 2f;
        float label = icon + StartIconSize / 2f + 10f + StartLabelHeight / 2f;
        return ((onHint, new Vector2(0f, label)), (onHint, new Vector2(0f, icon)));
    }

    // The whole screen is the start tap; the booster and settings buttons sit above it.
    private static SceneObject StartArea(Transform parent, Form_Gameplay form, MatchHint hint)
    {
        var area = UiKit.Fill("obj_BtnStartGame", parent);
        var catcher = area.Object.AddComponent<Image>();
        // The clear image is there to catch presses: it gives the full-screen area something to
        // hit without drawing over the match.
        catcher.Color = Color.Clear;
        // The trigger comes before the button so the press goes to it; the button is for the autopilot.
        area.Object.AddComponent<PointerDownTrigger>().OnDown.AddListener(form.Btn_StartGame);
        area.Object.AddComponent<Button>().Transition = SelectionTransition.None;
        AutopilotHint.Mark(area.Object, 10);
        var (labelAt, iconAt) = StartPlaces(hint);
        var label = UiKit.Label("TapToStart", area.Transform, labelAt.Anchor, labelAt.Offset, new Vector2(900f, StartLabelHeight), "game.tap_to_start", 110f, Palette.Gold);
        label.Shadow = true;
        UiKit.Pulse(label.Object, 1.1f, 1f);
        UiKit.IconImage("Play", area.Transform, iconAt.Anchor, iconAt.Offset, StartIconSize, UiIcon.Play);
        return area.Object;
    }

    private static SceneObject Hint(Transform parent, MatchHint hint)
    {
        var root = UiKit.Fill("obj_Tutorial", parent);
        var tutorial = root.Object.AddComponent<Tutorial>();
        // The canvas group is on the root, so the tutorial can fade the panel, arrows and caption
        // as one.
        tutorial.canvasGroup = root.Object.AddComponent<CanvasGroup>();
        var all = UiKit.Panel("obj_All", root.Transform, new Vector2(0.5f, hint.Height), Vector2.Zero, new Vector2(900f, MatchHint.PanelHeight), new Color(0.1f, 0.1f, 0.2f, 0.55f), 60f);
        all.RaycastTarget = false;
        if (hint.SideArrows)
        {
            var left = UiKit.IconImage("Left", all.Transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), 110f, UiIcon.Arrow);
            // Half a turn about the z axis makes the same arrow picture point the other way; the
            // right arrow uses it unturned.
            left.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
            UiKit.IconImage("Right", all.Transform, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), 110f, UiIcon.Arrow);
        }
        // With arrows the centred text narrows to 600, leaving 150 on each side of the 900-wide
        // panel, enough for a 110 arrow set in by 40.
        UiKit.Label("Text", all.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(hint.SideArrows ? 600f : 820f, 180f), hint.Caption, 62f, Palette.White);
        UiKit.Pulse(all.Object, 1.05f, 1.4f);
        tutorial.obj_All = all.Object;
        return root.Object;
    }

    /// <summary>
    /// Made on first use and then kept for the life of the program, so each cover and the
    /// announcement share one texture. Do not dispose of it with a scene.
    /// </summary>
    private static Texture? _coverSky;

    /// <summary>The sky behind the level's cover; the minigame announcement shows it too, so one flows into the other.</summary>
    public static Texture CoverSky => _coverSky ??= SpriteFactory.VerticalGradient(8, 64, Color.FromBytes(110, 190, 255), Color.FromBytes(255, 214, 120));

    // Hides the scene being put together; it fades away on its own as the level appears.
    private static SceneObject Cover(Transform parent)
    {
        var cover = UiKit.Fill("fakeLoading", parent);
        var back = cover.Object.AddComponent<Image>();
        back.Sprite = CoverSky;
        // Presses pass through the cover, so it hides the scene without blocking the start tap
        // while it fades.
        back.RaycastTarget = false;
        UiKit.Label("Logo", cover.Transform, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(900f, 260f), "common.logo", 200f, Palette.Gold).Shadow = true;
        var fade = cover.Object.AddComponent<TweenAnimation>();
        fade.Kind = TweenAnimationKind.Fade;
        // Fading a canvas group takes the sky and the logo out together. The cover holds for 0.3
        // seconds and fades for 0.6, so it is gone after about 0.9.
        fade.Target = cover.Object.AddComponent<CanvasGroup>();
        fade.FromValue = 1f;
        fade.ToValue = 0f;
        fade.StartDelay = 0.3f;
        fade.Duration = 0.6f;
        fade.OnComplete += () => cover.Object.SetActive(false);
        return cover.Object;
    }
}
