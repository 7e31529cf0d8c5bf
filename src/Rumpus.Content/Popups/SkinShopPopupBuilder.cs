/*
 * Builds the skin shop popup and stores each part the popup drives in one of its fields. Build
 * creates the preview stage, the shared sprites and the bottom panel, then has Tabs, CardList and
 * Buttons fill that panel. Hair, hand, body and sets are tied together by index: names, captions,
 * icons and card lists must keep the same order. Both faces of each tab and both button groups are
 * built up front, and nothing here selects which one shows.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>
/// The skin shop: the turning character on its stage above, and below it a panel with four big
/// slot tabs, two rows of cards per tab, and the buy, video and equip buttons.
/// </summary>
public static class SkinShopPopupBuilder
{
    public const float PanelHeight = 900f;
    /// <summary>
    /// Indexed by tab number together with TabCaptions and ShopArt.TabIcon. These names only go
    /// into object names, while the captions supply the label text.
    /// </summary>
    private static readonly string[] TabNames = ["HAIR", "HAND", "BODY", "SETS"];
    private static readonly string[] TabCaptions = ["shop.tab_hair", "shop.tab_hand", "shop.tab_body", "shop.tab_sets"];
    private static readonly Color Backdrop = Color.FromBytes(150, 205, 255);

    public static Popup_Skin Build()
    {
        var popup = PopupShell.Create<Popup_Skin>("Popup_Skin", PopupUI.Popup_Skin, safeArea: false);
        var root = popup.Object;
        var stage = PreviewStage.Build("ShopStage", Backdrop, lookDown: 9f, distance: 62f);
        popup.obj_Stage = stage.Root;
        popup.cam_Preview = stage.Camera;
        popup.modelChar = stage.Model;
        popup.effect_ChangeSkin = stage.Burst;
        // The builder is passed as a method rather than called, so this line creates no card
        // itself.
        popup.card_SkinBase = new Prefab<Card_Skin>("Card_Skin", SkinCardBuilder.Build);
        popup.sprite_Unlock = ShopArt.CardUnlock;
        popup.sprite_Lock = ShopArt.CardLock;
        // The same two faces serve one button; Buttons starts it with EquipFace, and the popup
        // holds both sprites for the swap.
        popup.sprite_Equip = ShopArt.EquipFace;
        popup.sprite_UnEquip = ShopArt.UnEquipFace;
        popup.color_Equip = Palette.White;
        popup.color_UnEquip = Color.FromBytes(255, 240, 200);

        var r = root.Transform;
        var close = UiKit.CloseButton("BtnClose", r, new Vector2(1f, 1f), new Vector2(-40f, -190f));
        close.OnClick.AddListener(popup.Btn_Close);
        popup.backButtons = [close];
        // The panel's top edge is at PanelHeight, so this badge sits 30 units above it and follows
        // if the height changes.
        var trial = UiKit.Panel("obj_OneTime", r, new Vector2(0f, 0f), new Vector2(40f, PanelHeight + 30f), new Vector2(260f, 80f), Palette.Purple, 40f);
        UiKit.Label("Text", trial.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 70f), "shop.trial", 40f, Palette.White);
        trial.RaycastTarget = false;
        popup.obj_OneTime = trial.Object;

        // The panel starts 60 units below the screen edge and is 60 taller to make up for it, so
        // its top stays at 900 while most of the 64-unit bottom corners fall out of sight.
        var panel = UiKit.Panel("Panel", r, new Vector2(0.5f, 0f), new Vector2(0f, -60f), new Vector2(1080f, PanelHeight + 60f), Palette.Panel, 64f);
        // The panel takes raycasts itself, so a press in a gap between its controls lands on it
        // and not on what lies behind.
        panel.RaycastTarget = true;
        var p = panel.Transform;
        Tabs(p, popup);
        // Filled by tab number and then read through the Popup_Skin tab constants, so those
        // constants must agree with the order of TabNames.
        var lists = new (Transform, SceneObject, ScrollRect)[Popup_Skin.TabCount];
        for (int t = 0; t < lists.Length; t++) lists[t] = CardList(p, TabNames[t]);
        (popup.tran_ListCardSkins_Hair, popup.obj_ListCardSkins_Hair, popup.scroll_TapHair) = lists[Popup_Skin.TabHair];
        (popup.tran_ListCardSkins_Hand, popup.obj_ListCardSkins_Hand, popup.scroll_TapHand) = lists[Popup_Skin.TabHand];
        (popup.tran_ListCardSkins_Body, popup.obj_ListCardSkins_Body, popup.scroll_TapBody) = lists[Popup_Skin.TabBody];
        (popup.tran_ListCardSkins_Full, popup.obj_ListCardSkins_Full, popup.scroll_TapFull) = lists[Popup_Skin.TabFull];
        Buttons(p, popup);
        return popup;
    }

    private static void Tabs(Transform panel, Popup_Skin popup)
    {
        var on = new SceneObject[Popup_Skin.TabCount];
        var off = new SceneObject[Popup_Skin.TabCount];
        for (int t = 0; t < Popup_Skin.TabCount; t++)
        {
            // The handler needs its own copy: a for loop has one shared variable, so capturing t
            // would make every tab call Btn_ChangeTab with the final value, TabCount.
            int tab = t;
            // The centres fall at -390, -130, 130 and 390. With tabs 240 wide, that leaves gaps of
            // 20 and keeps the row within 510 either side of the panel's middle.
            var rect = UiKit.Rect("Tab" + TabNames[t], panel, new Vector2(0.5f, 1f), new Vector2(-390f + t * 260f, -24f), new Vector2(240f, 180f));
            off[t] = TabFace(rect.Transform, "Off", t, Color.FromBytes(200, 206, 226), 0.85f);
            on[t] = TabFace(rect.Transform, "On", t, Palette.Orange, 1f);
            var hit = rect.Object.AddComponent<Image>();
            // The hit area is a clear image over the full 240 by 180 slot. The faces ignore
            // raycasts, so the clickable area is the same whether the smaller Off face or the On
            // face shows.
            hit.Color = Color.Clear;
            var button = rect.Object.AddComponent<Button>();
            button.TargetGraphic = hit;
            button.OnClick.AddListener(() => popup.Btn_ChangeTab(tab));
        }
        (popup.obj_TapHair_On, popup.obj_TapHand_On, popup.obj_TapBody_On, popup.obj_TapFull_On) = (on[0], on[1], on[2], on[3]);
        (popup.obj_TapHair_Off, popup.obj_TapHand_Off, popup.obj_TapBody_Off, popup.obj_TapFull_Off) = (off[0], off[1], off[2], off[3]);
    }

    /// <summary>
    /// Scale shrinks the box, icon and text together: at 0.85 the tab is 204 by 153 and its text
    /// 34. The returned object is the dark shade, and since the face is its child, toggling that
    /// one object shows or hides the whole tab.
    /// </summary>
    private static SceneObject TabFace(Transform tab, string name, int t, Color color, float scale)
    {
        var size = new Vector2(240f, 180f) * scale;
        var shade = UiKit.Panel(name, tab, new Vector2(0.5f, 0.5f), Vector2.Zero, size, Color.Lerp(color, Color.Black, 0.3f), 36f);
        shade.RaycastTarget = false;
        // Anchored to the top and 10 units shorter than the shade, so a dark strip shows along the
        // bottom edge.
        var face = UiKit.Panel("Face", shade.Transform, new Vector2(0.5f, 1f), Vector2.Zero, size - new Vector2(0f, 10f), color, 36f);
        face.RaycastTarget = false;
        var icon = UiKit.Rect("Icon", face.Transform, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(110f, 110f) * scale).Object.AddComponent<Image>();
        icon.Sprite = ShopArt.TabIcon(t);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        UiKit.Label("Text", face.Transform, new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(220f, 50f) * scale, TabCaptions[t], 40f * scale, Palette.White).RaycastTarget = false;
        return shade.Object;
    }

    private static (Transform, SceneObject, ScrollRect) CardList(Transform panel, string name)
    {
        // The viewport begins 224 below the panel's top, just under the tabs, which end at 204. It
        // is both the mask and the scroll area, and its object is returned so that a whole list
        // can be switched at once.
        var viewport = UiKit.Panel("obj_ListCardSkins_" + name, panel, new Vector2(0.5f, 1f), new Vector2(0f, -224f), new Vector2(1030f, 480f), Color.FromBytes(232, 228, 248), 36f);
        viewport.RaycastTarget = true;
        viewport.Object.AddComponent<RectMask>();
        var content = UiKit.Rect("tran_ListCardSkins_" + name, viewport.Transform, new Vector2(0f, 1f), Vector2.Zero, new Vector2(1030f, 480f));
        var row = content.Object.AddComponent<CardRow>();
        // Five columns take 5 x 184 + 4 x 16 = 984, and 1028 with both paddings, which fits the
        // 1030 width. Two rows end at 22 + 438 = 460, leaving 20 units of the 480 height for the
        // page dots. One scroll step is 184 + 16 = 200.
        row.cardSize = SkinCardBuilder.Size;
        row.spacing = new Vector2(16f, 18f);
        row.padding = 22f;
        var scroll = viewport.Object.AddComponent<ScrollRect>();
        scroll.Content = content;
        // A swipe or a wheel notch rests on whole columns, and the dots say which page is in view.
        scroll.SnapStep = row.cardSize.X + row.spacing.X;
        Dots(viewport.Transform, scroll);
        return (content.Transform, viewport.Object, scroll);
    }

    private const int MaxPages = 8;

    /// <summary>
    /// The dots hang on the viewport and not on the scrolled content, so they stay in place while
    /// the cards move.
    /// </summary>
    private static void Dots(Transform viewport, ScrollRect scroll)
    {
        var holder = UiKit.Rect("PageDots", viewport, new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(MaxPages * 28f, 16f));
        var dots = new Image[MaxPages];
        for (int i = 0; i < MaxPages; i++)
        {
            // Each dot starts at the holder's centre; nothing in this loop spreads them out. The
            // holder is wide enough for MaxPages slots of 28.
            var dot = UiKit.Rect("Dot" + i, holder.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(14f, 14f)).Object.AddComponent<Image>();
            dot.Sprite = UiKit.CircleSprite;
            dot.RaycastTarget = false;
            dots[i] = dot;
        }
        var pager = holder.Object.AddComponent<PageDots>();
        pager.scroll = scroll;
        pager.dots = dots;
        pager.lit = Palette.Orange;
        pager.unlit = Color.FromBytes(180, 176, 205);
    }

    private static void Buttons(Transform panel, Popup_Skin popup)
    {
        // This group and obj_BtnSkinUnlock below sit at the same spot, so only one of them should
        // be active at a time.
        var locked = UiKit.Rect("obj_BtnSkinLock", panel, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(1000f, 160f));
        // The out argument writes the price label straight into the popup, replacing the need to
        // look it up later; the "0" is only its starting text.
        var buy = UiKit.ValueButton("BtnBuy", locked.Transform, new Vector2(0.5f, 0.5f), new Vector2(-250f, 0f), new Vector2(460f, 150f), Palette.Orange, "0", 72f, UiIcon.Coin, out popup.txt_Cost);
        // The cast gives null if the target graphic is not an Image. This is the coloured face,
        // apart from the Image on the button's own object that is tinted below.
        popup.img_BtnBuy = buy.TargetGraphic as Image;
        popup.color_Buy = Palette.Orange;
        popup.color_CannotBuy = Palette.Grey;
        // A neutral base under either face.
        buy.GetComponent<Image>()!.Color = Color.Lerp(Palette.Ink, Palette.Grey, 0.3f);
        buy.OnClick.AddListener(popup.Btn_Buy);
        var video = UiKit.Button("BtnVideoAds", locked.Transform, new Vector2(0.5f, 0.5f), new Vector2(250f, 0f), new Vector2(460f, 150f), Palette.Purple, "shop.try", 64f, UiIcon.VideoCamera);
        video.OnClick.AddListener(popup.Btn_VideoAds);
        popup.obj_BtnSkinLock = locked.Object;

        var owned = UiKit.Rect("obj_BtnSkinUnlock", panel, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(560f, 160f));
        var face = owned.Object.AddComponent<Image>();
        face.Sprite = ShopArt.EquipFace;
        popup.img_BtnEquipp = face;
        var label = UiKit.Label("txt_Equipp", owned.Transform, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(480f, 110f), Popup_Skin.TextEquip, 80f, Palette.White);
        label.RaycastTarget = false;
        popup.txt_Equipp = label;
        var toggle = owned.Object.AddComponent<Button>();
        toggle.TargetGraphic = face;
        // One handler serves both states of this button, so telling equip from unequip is up to
        // the popup.
        toggle.OnClick.AddListener(popup.Btn_Unequipped);
        popup.obj_BtnSkinUnlock = owned.Object;
    }
}
