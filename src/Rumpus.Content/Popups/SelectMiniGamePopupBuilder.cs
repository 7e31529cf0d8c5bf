using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>The minigame announcement over the sky of the level to come: a framed picture under a "Next game" banner, the name and difficulty stars.</summary>
public static class SelectMiniGamePopupBuilder
{
    public static Popup_SelectMiniGame Build()
    {
        var popup = PopupShell.Create<Popup_SelectMiniGame>("Popup_SelectMiniGame", PopupUI.Popup_SelectMiniGame, safeArea: false);
        var root = popup.Object;
        // Whatever was on screen (the end card, the home logo) is hidden: the sky of the level's cover stands behind.
        var backdrop = UiKit.Fill("Backdrop", root.Transform).Object.AddComponent<Image>();
        backdrop.Sprite = Forms.GameplayFormBuilder.CoverSky;
        backdrop.RaycastTarget = true;
        UiKit.Label("Title", root.Transform, new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(960f, 160f), "select.next_game", 120f, Palette.Gold);

        var frame = UiKit.Panel("frame_container", root.Transform, new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(760f, 760f), Palette.Header, 70f);
        popup.frame_container = frame.RectTransform;
        var inner = UiKit.Panel("gameImg_container", frame.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 700f), Palette.Panel, 56f);
        popup.gameImg_container = inner.RectTransform;
        var picture = UiKit.Fill("imgMainGame", inner.Transform).Object.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.Color = Color.White;
        popup.imgMainGame = picture;

        popup.txtGameName = UiKit.Value("txtGameName", root.Transform, new Vector2(0.5f, 0.27f), Vector2.Zero, new Vector2(960f, 140f), "", 100f, Palette.White);
        var stars = new SceneObject[Constants.MAX_RANK_EACH_MINIGAME];
        for (int i = 0; i < stars.Length; i++)
            stars[i] = UiKit.IconImage($"Star{i}", root.Transform, new Vector2(0.5f, 0.19f), new Vector2((i - 2) * 130f, 0f), 120f, UiIcon.Star).Object;
        popup.listStarDifficulty = stars;
        return popup;
    }
}
