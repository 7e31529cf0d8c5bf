/*
 * Builds a hidden message panel under the given canvas and returns the Toast component that holds
 * its panel and text.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.UI;

/// <summary>The scene's short message: a dark rounded strip in the lower middle, above the popups, catching no touch.</summary>
public static class ToastBuilder
{
    public static Toast Build(Transform canvas)
    {
        var panel = UiKit.Panel("obj_Toast", canvas, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(940f, 190f),
            new Color(Palette.Ink.R, Palette.Ink.G, Palette.Ink.B, 0.9f), 50f);
        panel.RaycastTarget = false;
        // Value lets the font shrink from 48 to 24 to fit the box.
        var text = UiKit.Value("txt_Message", panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880f, 160f), "", 48f, Palette.White, outline: false);
        text.Wrap = true;
        // Sits on the canvas object, so hiding the panel does not deactivate the component.
        var toast = panel.Transform.Parent!.Object.AddComponent<Toast>();
        toast.obj_Panel = panel.Object;
        toast.txt_Message = text;
        panel.Object.SetActive(false);
        return toast;
    }
}
