using Rumpus.Engine;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>What every popup starts from: a root full-screen once put under a canvas, its controller, its id and the fade group.</summary>
public static class PopupShell
{
    public static T Create<T>(string name, PopupUI id) where T : PopupBase, new()
    {
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        rect.StretchToParent();
        var group = rect.Object.AddComponent<CanvasGroup>();
        var popup = rect.Object.AddComponent<T>();
        popup.idPopup = id;
        popup.canvasGroup = group;
        return popup;
    }
}
