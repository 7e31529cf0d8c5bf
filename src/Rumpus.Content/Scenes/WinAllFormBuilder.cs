/*
 * Assembles the gift form under a canvas and wires it to a Form_WinAll component, which holds the
 * behaviour. Build adds that component first, then makes the pieces from the banner down; the
 * helpers create objects, store some references in the form or the card, and return the one their
 * caller keeps. Clicks go to the form's methods. The prize views, the video buttons and the triple
 * offer are created inactive, and showing them is a matter of switching those objects on.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Engine.UI.Controls;
using Rumpus.Game;

namespace Rumpus.Content;

/// <summary>
/// The win-all chest over the trophy stage: a champion ribbon, the best prize on offer, two rows of
/// big gift boxes (free first, then by video), the leave and home buttons and the triple-gold offer.
/// </summary>
public static class WinAllFormBuilder
{
    /// <summary>
    /// Changing these also means changing Gift, whose spacing centres three columns and whose
    /// heights cover two rows.
    /// </summary>
    public const int Columns = 3, Rows = 2;
    public const float BoxSize = 300f;
    /// <summary>
    /// Used by both the leave button and the refusal in the triple offer, so a change shows in
    /// both.
    /// </summary>
    public const string CaptionLeave = "common.no_thanks";

    /// <summary>
    /// Picked by id % 3, which with three columns gives both boxes of a column the same colours:
    /// ids 1 and 4 take the second entry.
    /// </summary>
    private static readonly (Color Body, Color Lid, Color Ribbon)[] BoxColors =
    {
        (Color.FromBytes(240, 76, 100), Color.FromBytes(210, 50, 80), Color.FromBytes(255, 216, 70)),
        (Color.FromBytes(80, 160, 255), Color.FromBytes(50, 120, 230), Color.FromBytes(255, 240, 120)),
        (Color.FromBytes(150, 100, 240), Color.FromBytes(120, 70, 210), Color.FromBytes(120, 240, 200)),
    };

    public static Form_WinAll Build(Transform canvas, ModelChar model, SceneObject confetti, Rumpus.Engine.Effects.ParticleSystem changeSkin)
    {
        // Laid out at the reference: the safe area keeps the boxes and buttons together at any window shape.
        var rect = UiKit.Rect("Form_WinAll", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        UiKit.SafeArea(rect);
        // Added before the gifts and the offer are built, because their buttons capture this
        // instance and the offer fills one of its fields.
        var form = rect.Object.AddComponent<Form_WinAll>();
        form.idForm = FormUI.Form_EndGame;
        form.modelChar = model;
        form.confetiFx = confetti;
        form.effect_ChangeSkin = changeSkin;
        form.sprite_Money = UiKit.Icon(UiIcon.Coin);
        form.listIDSkinFull = [9, 19, 16, 11, 15];
        form.listIDSkinHand = [2, 4, 6, 15, 12];
        var t = rect.Transform;

        var ribbon = UiKit.Panel("Banner", t, new Vector2(0.5f, 0.9f), Vector2.Zero, new Vector2(700f, 140f), Palette.Gold, 70f);
        ribbon.RaycastTarget = false;
        UiKit.Label("Title", ribbon.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(660f, 124f), "winall.champion", 100f, Palette.White).Shadow = true;
        form.img_BestPrice = BestPrize(t);

        var gifts = new Card_GiftWinAll[Columns * Rows];
        // A gift's id is its index in this array, 0 to 5, and is also what its buttons send to the
        // form.
        for (int i = 0; i < gifts.Length; i++) gifts[i] = Gift(t, form, i);
        form.listGift = gifts;

        var leave = UiKit.Button("obj_BtnLoseIt", t, new Vector2(0.5f, 0.055f), Vector2.Zero, new Vector2(460f, 130f), Palette.Blue, CaptionLeave, 60f);
        leave.OnClick.AddListener(form.BtnLoseIt);
        AutopilotHint.Mark(leave.Object, 1);
        form.obj_BtnLoseIt = leave.Object;
        // The label is found by child names inside the button. If Face or Text were renamed there,
        // the lookup would give null and building the form would throw.
        form.text_BtnLoseIt = leave.Transform.Find("Face")!.Find("Text")!.GetComponent<Text>();
        var home = UiKit.RoundButton("obj_BtnHome", t, new Vector2(1f, 0f), new Vector2(-110f, 110f), 140f, Palette.Orange, UiIcon.Home);
        home.OnClick.AddListener(form.Btn_home);
        form.obj_BtnHome = home.Object;

        // Made last, so it comes after the boxes and buttons among the form's children and draws
        // over them when shown.
        form.obj_PopupOfferX3 = OfferX3(t, form);
        return form;
    }

    /// <summary>
    /// Returns the inner icon rather than the plate, so the form can change the picture while the
    /// plate, caption and glow stay. Glow and icon share the anchor at 0.62, which keeps them on
    /// one centre as they pulse.
    /// </summary>
    private static Image BestPrize(Transform t)
    {
        var plate = UiKit.Panel("BestPrice", t, new Vector2(0f, 0.7f), new Vector2(120f, 0f), new Vector2(220f, 290f), new Color(1f, 1f, 1f, 0.9f), 50f);
        plate.RaycastTarget = false;
        UiKit.Label("Caption", plate.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(200f, 56f), "winall.best_prize", 38f, Palette.Purple, outline: false);
        var glow = UiKit.Panel("Glow", plate.Transform, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(180f, 180f), Palette.Gold.WithAlpha(0.5f), 0f);
        glow.Sprite = UiKit.CircleSprite;
        glow.RaycastTarget = false;
        UiKit.Pulse(glow.Object, 1.12f, 1.2f);
        var image = UiKit.IconImage("img_BestPrice", plate.Transform, new Vector2(0.5f, 0.62f), Vector2.Zero, 160f, UiIcon.Gift);
        UiKit.Pulse(image.Object, 1.08f, 1.2f);
        return image;
    }

    private static Card_GiftWinAll Gift(Transform t, Form_WinAll form, int id)
    {
        // Boxes fill row by row. Id 5 gives row 1 and column 2, so anchor height 0.19 and x = 340.
        // The step of 340 leaves 40 between boxes 300 wide, and col - 1 puts the middle column at
        // the centre.
        int row = id / Columns, col = id % Columns;
        var root = UiKit.Rect("Gift" + id, t, new Vector2(0.5f, row == 0 ? 0.37f : 0.19f), new Vector2((col - 1) * 340f, 0f), new Vector2(BoxSize, BoxSize));
        var card = root.Object.AddComponent<Card_GiftWinAll>();
        card.id = id;

        var closed = UiKit.Fill("obj_Close", root.Transform);
        var shadow = UiKit.Panel("Shadow", closed.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(240f, 40f), new Color(0f, 0f, 0f, 0.3f), 20f);
        shadow.RaycastTarget = false;
        card.obj_Close = closed.Object;

        // The box hangs from the card itself, not from obj_Close or obj_Open, so switching either
        // of those leaves it in view.
        var boxRect = UiKit.Rect("aniGift", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(BoxSize * 0.86f, BoxSize * 0.86f));
        var box = boxRect.Object.AddComponent<GiftBoxPlayer>();
        (box.BodyColor, box.LidColor, box.RibbonColor) = BoxColors[id % BoxColors.Length];
        card.aniGift = box;

        card.obj_Open = Reveal(root.Transform, card);
        card.obj_BtnOpen = OpenButton("obj_BtnOpen", root.Transform, form, id, "common.free", Palette.Green, null, 4);
        // Covers the same area as the free button, so it starts hidden and leaves the press to
        // that one. Both send just the id; the call doesn't tell the form which button was
        // pressed.
        card.obj_BtnOpenMore = OpenButton("obj_BtnOpenMore", root.Transform, form, id, "winall.open", Palette.Orange, UiIcon.VideoCamera, 2);
        card.obj_BtnOpenMore.SetActive(false);
        return card;
    }

    // What an open box shows over its body: a glow and the prize (gold, a hand skin or a full set).
    private static SceneObject Reveal(Transform card, Card_GiftWinAll gift)
    {
        // This container and the three prize views in it start inactive, so showing a prize takes
        // two switches: this object and the view that fits. The coin is a child of the money text
        // and follows it.
        var open = UiKit.Fill("obj_Open", card);
        var glow = UiKit.Panel("Glow", open.Transform, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(300f, 300f), Palette.Gold.WithAlpha(0.55f), 0f);
        glow.Sprite = UiKit.CircleSprite;
        glow.RaycastTarget = false;
        UiKit.Pulse(glow.Object, 1.15f, 1f);
        var money = UiKit.Value("txt_Money", open.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(260f, 100f), "0", 84f, Palette.Gold);
        UiKit.IconImage("Coin", money.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 80f), 110f, UiIcon.Coin);
        money.Object.SetActive(false);
        gift.txt_Money = money;
        gift.img_IconSkinHand = SkinIcon("img_IconSkinHand", open.Transform);
        gift.img_IconSkinFull = SkinIcon("img_IconSkinFull", open.Transform);
        open.Object.SetActive(false);
        return open.Object;
    }

    /// <summary>
    /// The hand and full-set icons take the same place and would overlap if shown together, so each
    /// starts hidden.
    /// </summary>
    private static Image SkinIcon(string name, Transform parent)
    {
        var image = UiKit.IconImage(name, parent, new Vector2(0.5f, 0.62f), Vector2.Zero, 230f, UiIcon.Gift);
        image.Object.SetActive(false);
        return image;
    }

    // The whole box is the button; a pill under it says what opening costs.
    private static SceneObject OpenButton(string name, Transform card, Form_WinAll form, int id, string caption, Color color, UiIcon? icon, int priority)
    {
        var area = UiKit.Fill(name, card);
        var hit = area.Object.AddComponent<Image>();
        // Invisible but still a raycast target, which is what makes the whole card pressable.
        hit.Color = Color.Clear;
        var button = area.Object.AddComponent<Button>();
        button.TargetGraphic = hit;
        // Here id is the method's own parameter, so each button keeps its own value; capturing the
        // loop variable in Build would leave them all with the last one.
        button.OnClick.AddListener(() => form.Btn_OpenGift(id));
        // Values on this form: 4 for a free box, 2 for a video box or claiming the triple, 1 for
        // leaving or refusing.
        AutopilotHint.Mark(area.Object, priority);
        var pill = UiKit.Button("Pill", area.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -10f), new Vector2(230f, 90f), color, caption, 48f, icon);
        // The pill is a button with no listener, so its image lets presses through to the area
        // behind instead of taking them.
        pill.GetComponent<Image>()!.RaycastTarget = false;
        return area.Object;
    }

    // Shown when the player leaves after a single gold box: triple the gold for a video.
    private static SceneObject OfferX3(Transform t, Form_WinAll form)
    {
        var root = UiKit.Fill("obj_PopupOfferX3", t);
        var card = UiKit.PopupFrame(root.Transform, new Vector2(900f, 880f), "winall.triple_gold", Palette.Orange, out _);
        var c = card.Transform;
        var glow = UiKit.Panel("Glow", c, new Vector2(0.5f, 0.67f), Vector2.Zero, new Vector2(360f, 360f), Palette.Gold.WithAlpha(0.5f), 0f);
        glow.Sprite = UiKit.CircleSprite;
        glow.RaycastTarget = false;
        UiKit.Pulse(glow.Object, 1.1f, 1.2f);
        UiKit.IconImage("Coins", c, new Vector2(0.5f, 0.67f), Vector2.Zero, 260f, UiIcon.Coin);
        var claim = UiKit.Button("Btn_ExtraMoney", c, new Vector2(0.5f, 0.33f), Vector2.Zero, new Vector2(620f, 180f), Palette.Green, null, 70f);
        UiKit.IconImage("Video", claim.Transform, new Vector2(0f, 0.5f), new Vector2(80f, 6f), 110f, UiIcon.VideoCamera);
        UiKit.IconImage("Coin", claim.Transform, new Vector2(1f, 0.5f), new Vector2(-80f, 6f), 100f, UiIcon.Coin);
        // The amount has its own label, kept in the form so that it can be rewritten, which is why
        // the button itself gets no caption.
        form.text_BtnClaimX3 = UiKit.Value("text_BtnClaimX3", claim.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(320f, 130f), "1500", 90f, Palette.White);
        claim.OnClick.AddListener(form.Btn_ExtraMoney);
        UiKit.Pulse(claim.Object, 1.05f, 1f);
        AutopilotHint.Mark(claim.Object, 2);
        var refuse = UiKit.Button("BtnLoseIt_ExtraMoney", c, new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(400f, 110f), Palette.Grey, CaptionLeave, 50f);
        refuse.OnClick.AddListener(form.BtnLoseIt_ExtraMoney);
        AutopilotHint.Mark(refuse.Object, 1);
        root.Object.SetActive(false);
        return root.Object;
    }
}
