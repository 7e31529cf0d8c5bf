using System.Numerics;
using Rumpus.Content;
using Rumpus.Content.Demos;
using Rumpus.Engine;
using Rumpus.Engine.Platform;
using Rumpus.Engine.Storage;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.App.Tests;

/// <summary>
/// Where the game's buttons are in a window of the driver's size: the same screens built headless
/// (the layout does not depend on the window), so a window test clicks where a player would.
/// </summary>
internal static class ButtonPlaces
{
    /// <summary>The screen centres of each refusable popup's refusal, in the order <see cref="PopupRefusals"/> opens them.</summary>
    public static List<Vector2> Refusals()
    {
        var (world, flow) = Scene(PopupRefusals.Name);
        var places = new List<Vector2>();
        for (int k = 0; k < PopupRefusals.Order.Length; k++)
        {
            var popup = PopupRefusals.Open(flow, k)!;
            world.Tick(1 / 60.0);
            // The wheel's refusal is the "No, thanks" that shows once it has spun.
            places.Add(Centre(popup.backButtons[^1]));
            popup.Object.SetActive(false);
        }
        return places;
    }

    /// <summary>The lost round's START OVER and the free-skin offer's "No, thanks".</summary>
    public static (Vector2 StartOver, Vector2 NoThanks) AfterALoss()
    {
        var (world, flow) = Scene(PopupRefusals.Name);
        var lost = flow.ShowPopup_EndGame(false, 0)!;
        world.Tick(1 / 60.0);
        var startOver = Centre(lost.LosePanel!.Transform.Find("Btn_StartOver")!.GetComponent<Button>()!);
        var offer = flow.ShowPopup_OfferFreeSkin()!;
        world.Tick(1 / 60.0);
        return (startOver, Centre(offer.backButtons[0]));
    }

    /// <summary>The first launch's PLAY under the three characters.</summary>
    public static Vector2 ChoicePlay()
    {
        var (world, _) = Scene(BootScene.Name);
        for (int i = 0; i < 400; i++) world.Tick(1 / 60.0);
        return Centre(world.FindObject("Btn_Play")!.GetComponent<Button>()!);
    }

    private static (World, SceneManager) Scene(string name)
    {
        PlatformServices.ResetToDesktop();
        Singletons.Forget();
        var world = new World(3) { ScreenWidth = WindowDriver.Width, ScreenHeight = WindowDriver.Height };
        GameServices.Store = new MemoryKeyValueStore();
        GameServices.DataFolderPath = null;
        GameContent.Register(world, new ContentOptions(DemoAds: false));
        DemoCatalog.Register(world);
        world.Scenes.Load(name);
        world.Tick(1 / 60.0);
        return (world, SceneManager.ins!);
    }

    private static Vector2 Centre(Component button) => button.GetComponent<RectTransform>()!.ScreenRect.Center;
}
