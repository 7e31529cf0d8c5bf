/*
 * Assembles a skin card as a tree of UI objects and hands back its Card_Skin component with the
 * picture, background and mark fields filled in. The pictures come from ShopArt and UiKit.
 * SkinShopPopupBuilder passes Build to a prefab, so it describes a neutral card and binds no
 * particular skin. No mark is shown or hidden here; that is left to whoever uses the card.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>One skin card: rounded background, the skin's picture, and its lock, selection, worn and VIP marks.</summary>
public static class SkinCardBuilder
{
    /// <summary>
    /// The shop's card rows take their cell size and scroll step from this value, so changing it
    /// also moves the columns there.
    /// </summary>
    public static readonly Vector2 Size = new(184f, 210f);

    public static Card_Skin Build()
    {
        var rect = new SceneObject("Card_Skin").AddComponent<RectTransform>();
        rect.SizeDelta = Size;
        var card = rect.Object.AddComponent<Card_Skin>();
        var bg = rect.Object.AddComponent<Image>();
        bg.Sprite = ShopArt.CardUnlock;
        card.image_BG = bg;
        var avatar = UiKit.Rect("image_Avatar", rect.Transform, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(140f, 140f)).Object.AddComponent<Image>();
        avatar.Sprite = ShopArt.Badge;
        avatar.PreserveAspect = true;
        avatar.RaycastTarget = false;
        card.image_Avatar = avatar;

        // The ring fills the card and lies over the background, so it must not take raycasts, or
        // it could catch the clicks meant for the button.
        var ring = UiKit.Fill("obj_Selecting", rect.Transform).Object.AddComponent<Image>();
        ring.Sprite = ShopArt.SelectRing;
        ring.RaycastTarget = false;
        card.obj_Selecting = ring.Object;

        card.obj_Lock = UiKit.IconImage("obj_Lock", rect.Transform, new Vector2(0.92f, 0.1f), Vector2.Zero, 64f, UiIcon.Lock).Object;

        var worn = UiKit.Rect("obj_Wearing", rect.Transform, new Vector2(0.08f, 0.92f), Vector2.Zero, new Vector2(64f, 64f));
        var wornBack = worn.Object.AddComponent<Image>();
        wornBack.Sprite = UiKit.CircleSprite;
        wornBack.Color = Palette.Green;
        wornBack.RaycastTarget = false;
        UiKit.IconImage("Check", worn.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, 46f, UiIcon.Check).Color = Color.White;
        card.obj_Wearing = worn.Object;

        var vip = UiKit.Panel("obj_VIP", rect.Transform, new Vector2(0.96f, 0.96f), Vector2.Zero, new Vector2(84f, 44f), Palette.Purple, 22f);
        vip.RaycastTarget = false;
        UiKit.Label("Text", vip.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76f, 40f), "shop.vip", 32f, Palette.Gold).RaycastTarget = false;
        card.obj_VIP = vip.Object;

        var button = rect.Object.AddComponent<Button>();
        // The button sits on the card's root with the background as its target, so a click on the
        // card calls Btn_Select on this same card.
        button.TargetGraphic = bg;
        button.OnClick.AddListener(card.Btn_Select);
        return card;
    }
}
