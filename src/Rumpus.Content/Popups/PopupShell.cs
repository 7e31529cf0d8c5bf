using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>
/// What every popup starts from: its root, its controller, its id and the fade group. A card-like
/// popup's root is the safe area, the 1080×1920 reference centred on the screen: the canvas always
/// shows all of it, so a layout made at the reference keeps its proportions at any window shape
/// (dimmers and backdrops reach past it with <see cref="UiKit.Cover"/>). A popup laid out against the
/// screen's edges (a full-screen stage) passes <c>safeArea: false</c> and fills the screen. Either shrinks back
/// to fit a window that a large interface size leaves too small (<see cref="SafeAreaFit"/>).
/// </summary>
public static class PopupShell
{
    public static T Create<T>(string name, PopupUI id, bool safeArea = true) where T : PopupBase, new()
    {
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        if (safeArea) UiKit.SafeArea(rect);
        else rect.StretchToParent();
        rect.Object.AddComponent<SafeAreaFit>();
        var group = rect.Object.AddComponent<CanvasGroup>();
        var popup = rect.Object.AddComponent<T>();
        popup.idPopup = id;
        popup.canvasGroup = group;
        return popup;
    }
}
