using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content;

/// <summary>
/// What every scene has: its form controller, the form, popup, indicator and joystick canvases,
/// the input blocker, the gold and cup counters, a camera and the look of the world.
/// </summary>
public static class SceneShell
{
    // Name tags and the drawn joystick belong to the world: every part of the form (the HUD, banners, covers) draws over them.
    public const int IndicatorOrder = -10, JoystickOrder = -5, FormOrder = 0, PopupOrder = 10, CountersOrder = 20, BlockerOrder = 50;

    public static SceneManager Build(World world, bool counters = true)
    {
        var flow = new SceneObject("SceneManager").AddComponent<SceneManager>();
        flow.canvas_Indicator = PassPressesThrough(UiFactory.CreateCanvas("Canvas_Indicator", IndicatorOrder));
        flow.canvas_Indicator.Object.AddComponent<NameTagLayout>();
        flow.formCanvas = UiFactory.CreateCanvas("Canvas_Form", FormOrder);
        flow.canvas_Joystick = PassPressesThrough(UiFactory.CreateCanvas("Canvas_Joystick", JoystickOrder));
        flow.popupCanvas = UiFactory.CreateCanvas("Canvas_Popup", PopupOrder);
        var blockerCanvas = UiFactory.CreateCanvas("Canvas_Blocker", BlockerOrder);
        flow.obj_BlockInput = UiFactory.CreateInputBlocker(blockerCanvas.Transform).Object;
        flow.obj_BlockInput.SetActive(false);
        var fit = flow.Object.AddComponent<InterfaceFit>();
        fit.flow = flow;
        if (counters) fit.counters = AddCounters(flow);
        return flow;
    }

    // Name tags, edge markers and the drawn joystick only show things: a press on them is the player's, to steer with.
    private static Canvas PassPressesThrough(Canvas canvas)
    {
        var group = canvas.Object.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        return canvas;
    }

    private static Canvas AddCounters(SceneManager flow)
    {
        // Above the popups, so that a payment is seen landing on the counter.
        var counters = UiFactory.CreateCanvas("Canvas_Counters", CountersOrder);
        var canvas = counters.Transform;
        flow.txt_UIMoney = UiKit.Counter("obj_Gold", canvas, new Vector2(0f, 1f), new Vector2(90f, -40f), UiIcon.Coin, out var gold, out var icon);
        flow.obj_Gold = gold;
        flow.iconGold = icon;
        flow.obj_Gold.Transform.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(60f, -60f);
        flow.obj_CupTxt = UiKit.Counter("obj_Cup", canvas, new Vector2(1f, 1f), new Vector2(-60f, -60f), UiIcon.Cup, out var cup, out _);
        flow.obj_Cup = cup;
        LayoutPiece.Mark(gold);
        LayoutPiece.Mark(cup);
        flow.effectGem = GoldEffectBuilder.Build(canvas);
        flow.toast = ToastBuilder.Build(canvas);
        return counters;
    }

    /// <summary>A main camera and the scene's light and fog.</summary>
    public static Camera Camera(World world, Vector3 position, Vector3 lookAt, Color sky, bool fog = true, float fov = 50f)
    {
        var look = RenderSettings.Of(world);
        look.ClearColor = sky;
        look.FogEnabled = fog;
        look.FogColor = sky;
        look.FogStart = 200f;
        look.FogEnd = 700f;
        var cam = new SceneObject("Main Camera") { Tag = Rumpus.Engine.Rendering.Camera.MainCameraTag }.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.NearClip = 1f;
        cam.FarClip = 1500f;
        cam.Transform.Position = position;
        cam.Transform.LookAt(lookAt);
        return cam;
    }
}
