/*
 * Assembles the home screen and ties its controls to Form_Home. Build creates the root and form,
 * gives the form the turntable and characters, then calls one helper per area; each helper creates
 * its controls, points their clicks at form methods and stores what the form must update later.
 * The helpers hold no state of their own, so the form is the only thing they share. Unlock buttons
 * are tied to the characters in the room, following their position and visibility. The cover is
 * created last so that it lies over everything else.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.Tweening;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Forms;

/// <summary>
/// The home form over the turntable room: name field and run progress on top, the pending minigame
/// or the logo, the skin shop on the left, the gold and ad-free offers on the right, arrows beside the
/// stage, unlock buttons over the offered characters and the big PLAY button.
/// </summary>
public static class HomeFormBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent, with (0, 0) at the bottom left. Offsets therefore go
    /// down from the top with a negative y and up from the bottom with a positive one: the name
    /// field's -190 is below the top edge, PLAY's 230 above the bottom.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f), TopLeft = new(0f, 1f), TopRight = new(1f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f), Right = new(1f, 0.5f), Bottom = new(0.5f, 0f), BottomLeft = new(0f, 0f), Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Needs at least one character, since chars[0] supplies the form's model. That first one gets
    /// no unlock button; Turning gives one to each character after it.
    /// </summary>
    public static Form_Home Build(Transform canvas, Transform turntable, CharacterFormHome[] chars)
    {
        var root = UiKit.Fill("Form_Home", canvas);
        var form = root.Object.AddComponent<Form_Home>();
        form.idForm = FormUI.Form_Home;
        form.tran_RotateChars = turntable;
        form.listChars = chars;
        form.modelChar = chars[0].modelChar;
        // Uses the skins known to GameManager at this moment, so the manager should exist before
        // the form is built; without it the form gets an empty list.
        form.listDataSkinOffer = OfferedSkins();

        NameField(form, root.Transform);
        form.progressBar = LevelProgressBarBuilder.Build("progressBar", root.Transform, Top, new Vector2(0f, -330f));
        PendingMinigame(form, root.Transform);
        SideButtons(form, root.Transform);
        Turning(form, root.Transform, chars);

        form.btn_play = UiKit.Button("btn_play", root.Transform, Bottom, new Vector2(0f, 230f), new Vector2(540f, 200f), Palette.Green, "common.play", 110f, UiIcon.Play);
        form.btn_play.OnClick.AddListener(form.Btn_Play);
        AutopilotHint.Mark(form.btn_play.Object, 10);
        form.focusFirst = form.btn_play;

        form.obj_FakeLoading = FakeLoading(root.Transform);
        return form;
    }

    /// <summary>Every full set may be offered; the form picks among those still locked.</summary>
    private static DataSkin_OfferHome[] OfferedSkins()
    {
        int count = GameManager.Exists ? GameManager.ins!.arrayDataSkin_Full.Length : 0;
        var offers = new DataSkin_OfferHome[count];
        // The id is the set's index in arrayDataSkin_Full, so three sets give ids 0, 1 and 2.
        // Reordering that array changes what each id means.
        for (int i = 0; i < count; i++) offers[i] = new DataSkin_OfferHome { idSkinFull = i };
        return offers;
    }

    private static void NameField(Form_Home form, Transform parent)
    {
        var pill = UiKit.Panel("name_InputField", parent, Top, new Vector2(0f, -190f), new Vector2(600f, 104f), new Color(1f, 1f, 1f, 0.9f), 52f);
        var text = UiKit.Value("Text", pill.Transform, Left, new Vector2(40f, 0f), new Vector2(460f, 84f), "", 54f, Palette.Ink, outline: false, align: TextAnchor.MiddleLeft);
        var pencil = UiKit.Rect("Pencil", pill.Transform, Right, new Vector2(-24f, 0f), new Vector2(70f, 70f)).Object.AddComponent<Image>();
        pencil.Sprite = GameIcons.Pencil;
        // The pencil is only a picture; with presses turned off, a tap on it reaches the field
        // behind.
        pencil.RaycastTarget = false;
        var field = pill.Object.AddComponent<InputField>();
        field.TextComponent = text;
        field.TargetGraphic = pill;
        field.CharacterLimit = Constants.MAX_USERNAME_LENGTH;
        field.CaretColor = Palette.Ink;
        // EndEditName takes no argument, so the text passed by the event is dropped here; the form
        // has the field itself through name_InputField.
        field.OnEndEdit.AddListener(_ => form.EndEditName());
        form.name_InputField = field;
    }

    private static void PendingMinigame(Form_Home form, Transform parent)
    {
        // The logo and the minigame picture take nearly the same spot, 500 and 470 below the top.
        // Both go to the form, and nothing here hides either, so the choice between them is the
        // form's.
        var logo = UiKit.Label("obj_Logo", parent, Top, new Vector2(0f, -500f), new Vector2(600f, 170f), "common.logo", 150f, Palette.Gold);
        logo.Shadow = true;
        form.obj_Logo = logo.Object;
        var frame = UiKit.Panel("img_MinigameCur", parent, Top, new Vector2(0f, -470f), new Vector2(230f, 230f), Palette.Header, 40f);
        frame.RaycastTarget = false;
        var picture = UiKit.Rect("Picture", frame.Transform, Centre, Vector2.Zero, new Vector2(200f, 200f)).Object.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        form.img_MinigameCur = picture;
        // A child of the form root and not of the frame, so hiding the frame does not hide the
        // name; the form must clear or hide it separately.
        form.txt_NameMinigameCur = UiKit.Value("txt_NameMinigameCur", parent, Top, new Vector2(0f, -630f), new Vector2(700f, 80f), "", 60f, Palette.White);
        // The frame goes with the picture.
        picture.Object.AddComponent<ActiveLink>().linked = frame.Object;
    }

    private static void SideButtons(Form_Home form, Transform parent)
    {
        var settings = UiKit.RoundButton("obj_BtnSetting", parent, TopRight, new Vector2(-80f, -200f), 130f, Palette.Blue, UiIcon.Gear);
        settings.OnClick.AddListener(form.Btn_Setting);
        form.obj_BtnSetting = settings.Object;

        // Only its click is wired: unlike its neighbours, this button is not stored on the form.
        var cup = UiKit.RoundButton("btn_NangCup", parent, TopLeft, new Vector2(80f, -200f), 130f, Palette.Orange, UiIcon.Cup);
        cup.OnClick.AddListener(form.Btn_OpenSceneNangCup);

        var skin = SquareButton("obj_BtnSkin", parent, BottomLeft, new Vector2(40f, 230f), Palette.Purple, GameIcons.Shirt, "home.skins", out _);
        skin.OnClick.AddListener(form.Btn_Skin_Outfit);
        form.obj_BtnSkin = skin.Object;

        // The null caption makes an empty value label, which the form fills through txt_OfferGold.
        // Buttons with a fixed caption discard their label instead.
        var gold = SquareButton("obj_BtnOfferGold", parent, TopRight, new Vector2(-24f, -445f), Palette.Orange, UiKit.Icon(UiIcon.Coin), null, out var goldLabel);
        // On the button's inner side: above it sits the run's last node.
        UiKit.IconImage("Video", gold.Transform, Left, new Vector2(-18f, 20f), 64f, UiIcon.VideoCamera);
        gold.OnClick.AddListener(form.BtnClaimGold);
        form.obj_BtnOfferGold = gold.Object;
        form.txt_OfferGold = goldLabel;

        var practice = SquareButton("obj_BtnPractice", parent, new Vector2(1f, 0f), new Vector2(-40f, 230f), Palette.Green, UiKit.Icon(UiIcon.Play), "home.practice", out _);
        practice.OnClick.AddListener(form.Btn_Practice);
        form.obj_BtnPractice = practice.Object;
        var records = SquareButton("obj_BtnRecords", parent, Right, new Vector2(-24f, 60f), Palette.Orange, UiKit.Icon(UiIcon.Star), "home.records", out _);
        records.OnClick.AddListener(form.Btn_Records);
        form.obj_BtnRecords = records.Object;

        // Has a caption but still keeps its label, so the form can change the text later.
        form.btn_NoAds = SquareButton("btn_NoAds", parent, TopLeft, new Vector2(24f, -445f), Palette.Blue, GameIcons.NoAds, Form_Home.CaptionNoAds, out var noAdsLabel);
        form.btn_NoAds.OnClick.AddListener(form.Btn_NoAds);
        form.txt_NoAds = noAdsLabel;
    }

    /// <summary>A 190-unit square button: an icon over a short label (a caption, or a value the form writes when null); gives the label.</summary>
    private static Button SquareButton(string name, Transform parent, Vector2 anchor, Vector2 offset, Color color, Texture icon, string? caption, out Text text)
    {
        // Built without a caption because the label is added below, at the bottom of the face,
        // leaving room for the icon on top.
        var button = UiKit.Button(name, parent, anchor, offset, new Vector2(190f, 200f), color, null, 40f);
        // Relies on the child name "Face" that UiKit.Button gives its front; if that name changes,
        // this lookup returns null and building the form fails.
        var face = button.Transform.Find("Face")!;
        var iconImage = UiKit.Rect("Icon", face, Top, new Vector2(0f, -16f), new Vector2(110f, 110f)).Object.AddComponent<Image>();
        iconImage.Sprite = icon;
        iconImage.PreserveAspect = true;
        iconImage.RaycastTarget = false;
        text = caption is null
            ? UiKit.Value("Text", face, Bottom, new Vector2(0f, 10f), new Vector2(176f, 60f), "", 44f, Palette.White)
            : UiKit.Label("Text", face, Bottom, new Vector2(0f, 10f), new Vector2(176f, 60f), caption, 44f, Palette.White);
        return button;
    }

    private static void Turning(Form_Home form, Transform parent, CharacterFormHome[] chars)
    {
        var left = UiKit.RoundButton("obj_BtnLeft", parent, Centre, new Vector2(-330f, -330f), 140f, Palette.Blue, GameIcons.ArrowLeft);
        // The two arrows share one method, and the flag gives the direction: false for the left
        // arrow, true for the right.
        left.OnClick.AddListener(() => form.ClickToNextSkin(false));
        form.obj_BtnLeft = left.Object;
        var right = UiKit.RoundButton("obj_BtnRight", parent, Centre, new Vector2(330f, -330f), 140f, Palette.Blue, UiIcon.Arrow);
        right.OnClick.AddListener(() => form.ClickToNextSkin(true));
        form.obj_BtnRight = right.Object;

        for (int k = 1; k < chars.Length; k++)
        {
            // A copy for the click handler. A for loop has one variable for all its turns, so
            // capturing k would make every button send its final value, 3 when there are three
            // characters.
            int id = k;
            var unlock = UiKit.Button($"obj_BtnUnlockSkin{k}", parent, Centre, Vector2.Zero, new Vector2(250f, 100f), Palette.Orange, Form_Home.CaptionGet, 48f, UiIcon.VideoCamera);
            unlock.OnClick.AddListener(() => form.Btn_UnlockSkinByIDChar(id));
            var follow = unlock.Object.AddComponent<UiFollowWorld>();
            follow.target = chars[k].Transform;
            // Lifts the button 4 units above the top of the body, so it floats over the head;
            // UiFollowWorld sets the position, which is why the button is created with no offset.
            follow.worldOffset = new Vector3(0f, Characters.CharacterPrefab.BodyHeight + 4f, 0f);
            chars[k].obj_BtnUnlockSkin = unlock.Object;
            // The button follows its character: shown and hidden with it as well.
            chars[k].Object.AddComponent<ActiveLink>().linked = unlock.Object;
            var caption = unlock.Transform.Find("Face")!.Find("Text")!.GetComponent<Text>()!;
            // The form has caption fields for two locked characters, so the array is expected to
            // hold at most three. A fourth would take over txt_UnlockChar3.
            if (k == 1) form.txt_UnlockChar2 = caption;
            else form.txt_UnlockChar3 = caption;
        }
    }

    private static SceneObject FakeLoading(Transform parent)
    {
        var cover = UiKit.Fill("obj_FakeLoading", parent).Object.AddComponent<Image>();
        cover.Color = HomeRoom.Sky;
        cover.RaycastTarget = false;
        var fade = cover.Object.AddComponent<TweenAnimation>();
        fade.Kind = TweenAnimationKind.Fade;
        fade.FromValue = 1f;
        fade.ToValue = 0f;
        fade.Duration = 0.45f;
        // Runs on unscaled time, so the cover still fades when the game's time scale is zero.
        fade.IgnoreTimeScale = true;
        fade.OnComplete += () => cover.Object.SetActive(false);
        // Starts hidden, so the home screen opens uncovered until something activates
        // obj_FakeLoading. The completed fade hides it again after 0.45 seconds, and the object is
        // kept for another use.
        cover.Object.SetActive(false);
        return cover.Object;
    }
}
