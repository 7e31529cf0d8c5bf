using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>
/// The skin-progress offer inside the end-of-round popup's win panel: the skin's dark picture with
/// the same picture filling over it as a radial gauge, and the percentage under it.
/// </summary>
public static class SkinOfferBuilder
{
    /// <summary>Builds the offer's pictures under <paramref name="parent"/> (the end popup's pulsing skin icon); the percentage is the end popup's <c>txt_progress</c>.</summary>
    public static Popup_EndGame_SkinOffer Build(Transform parent, Popup_EndGame endGame, Data_Skin[] featured)
    {
        var holder = UiKit.Rect("Popup_EndGame_SkinOffer", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 260f));
        var offer = holder.Object.AddComponent<Popup_EndGame_SkinOffer>();
        var ring = UiKit.Rect("Ring", holder.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 260f)).Object.AddComponent<Image>();
        ring.Sprite = UiKit.CircleSprite;
        ring.Color = Color.FromBytes(255, 225, 160);
        ring.RaycastTarget = false;
        var back = Picture("parentMain", holder.Transform);
        var fill = Picture("main_", holder.Transform);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        fill.FillClockwise = true;
        offer.parentMain = back;
        offer.main_ = fill;
        offer.endGame = endGame;
        offer.datasSkin = featured;
        return offer;
    }

    private static Image Picture(string name, Transform parent)
    {
        var image = UiKit.Rect(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(210f, 210f)).Object.AddComponent<Image>();
        image.Sprite = ShopArt.Badge;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
