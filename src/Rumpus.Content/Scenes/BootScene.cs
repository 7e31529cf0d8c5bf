/*
 * Registers the boot scene and builds it on demand. Build first makes sure the persistent managers
 * exist, then sets up the scene shell, camera, stage and loading form, and finally the splash. The
 * managers hang under one PluginManager object and are created only when none is alive, so loading
 * the scene again rebuilds the scene objects but leaves the managers and their data as they are.
 */
using System.Numerics;
using QX;
using Rumpus.Content.Forms;
using Rumpus.Content.Popups;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Audio;
using Rumpus.Engine.Platform;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content;

/// <summary>
/// The boot scene "Form_Loading": the persistent managers (kept alive by the plugin manager), the
/// scene's form controller, canvases and counters, the splash and the loading form.
/// </summary>
public static class BootScene
{
    public const string Name = "Form_Loading";

    public static void Register(World world, ContentOptions options) => world.Scenes.Register(Name, () => Build(world, options));

    private static void Build(World world, ContentOptions options)
    {
        // Must come first: it sets the caption language before the labels below are built, and
        // creates the GameManager that receives the splash at the end.
        EnsureManagers(world, options);
        var flow = SceneShell.Build(world);
        var camera = SceneShell.Camera(world, ChoiceStage.CameraPosition, ChoiceStage.CameraLookAt, HomeRoom.Wall, fog: false, fov: 40f);
        // The fitting component gets the same position and look-at point as the camera above, so
        // the two must be changed together.
        var fit = camera.Object.AddComponent<ChoiceStageFit>();
        (fit.framedPosition, fit.lookAt) = (ChoiceStage.CameraPosition, ChoiceStage.CameraLookAt);
        var (stands, models) = ChoiceStage.Build();
        var loading = LoadingFormBuilder.Build(flow.formCanvas!.Transform, stands, models);
        flow.form_Loading = loading;
        flow.formCurrent = loading;
        flow.obj_Gold!.SetActive(false);
        flow.obj_Cup!.SetActive(false);
        if (GameManager.Exists) GameManager.ins!.obj_SplashScreen = Splash(world);
    }

    /// <summary>Builds the persistent managers unless they already run.</summary>
    public static void EnsureManagers(World world, ContentOptions options)
    {
        // When the managers already run, the options passed in are ignored, including the cheat,
        // play and demo ads settings.
        if (PluginManager.ins.IsAlive()) return;
        Captions.Of(world).Language = LiveSettings.Of(world).Value.ChosenLanguage();
        // On the desktop a vibration is a short camera shake.
        Rumpus.Engine.Effects.CameraShake.BindVibration();
        var root = new SceneObject("PluginManager");
        var plugin = root.AddComponent<PluginManager>();
        // Without a data folder, no tuning source is assigned.
        if (GameServices.DataFolderPath is { } folder)
            plugin.tuningSource = new TuningFile(Path.Combine(folder, TuningFile.FileName));

        var gm = new SceneObject("GameManager", root.Transform).AddComponent<GameManager>();
        FillDesignerData(gm, options);
        new SceneObject("DataManager", root.Transform).AddComponent<DataManager>();
        new SceneObject("Enums", root.Transform).AddComponent<Enums>();

        var soundObj = new SceneObject("SoundManager", root.Transform);
        var sound = soundObj.AddComponent<SoundManager>();
        sound.audioSource = soundObj.AddComponent<AudioSource>();
        sound.dataMusic = GameContent.Sound("music");
        // The click has its own AudioSource on a child object, separate from the one SoundManager
        // holds.
        var click = new SceneObject("Sound_Click", soundObj.Transform);
        click.AddComponent<AudioSource>();
        var clickSound = click.AddComponent<SoundObject>();
        clickSound.listDataSound = new[] { GameContent.Sound("click") };
        sound.sound_Click = clickSound;

        if (options.DemoAds)
        {
            // The card builder is wrapped in a lambda, so no video card is built at boot.
            PlatformServices.JavaBridge = new DesktopAdsBridge(() => RewardedVideoCardBuilder.Build());
        }
        DesktopAdsBridge.Announce(options.DemoAds);
        NoticeBannerBuilder.Build();
    }

    private static void FillDesignerData(GameManager gm, ContentOptions options)
    {
        var t = GameContent.Tables;
        gm.isEnableCheat = options.Cheat;
        // Runs after the cheat flag and before the tables, so a play option could override the
        // flag, but any list assigned below would replace its value.
        options.Play?.ApplyTo(gm);
        gm.listColorsChar = t.CharacterColors.ToArray();
        gm.listUsernames = t.BotNames.ToArray();
        Characters.Skins.SkinCatalog.Fill(gm, t);
        gm.arrayDatasMinigame = t.Minigames.ToArray();
        Art.MinigameThumbnails.Fill(gm, Minigames.MinigameModules.Playable);
        // Only minigames whose scenes exist go into the rotation and the reel.
        gm.listMinigamesRandom = t.MinigameRotation.Where(Minigames.MinigameModules.Playable.Contains).ToList();
        gm.listDatasMinigame_Available = t.MinigamesAvailable.Where(d => Minigames.MinigameModules.Playable.Contains(d.minigame)).ToList();
        PopupTemplates.Fill(gm);
    }

    private static SceneObject Splash(World world)
    {
        // One order above the blocker, so the splash covers it too. The full-screen image takes
        // raycasts, which keeps presses from the form beneath, and the canvas object is returned
        // so that hiding it removes everything at once.
        var canvas = UiFactory.CreateCanvas("Canvas_Splash", SceneShell.BlockerOrder + 1);
        var back = UiKit.Fill("obj_SplashScreen", canvas.Transform).Object.AddComponent<Image>();
        back.Color = Color.FromBytes(255, 196, 60);
        back.RaycastTarget = true;
        UiKit.Label("Logo", back.Transform, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(900f, 260f), "common.logo", 200f, Palette.White);
        UiKit.Label("Tag", back.Transform, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(900f, 90f), "boot.tagline", 70f, Palette.Ink, outline: false);
        canvas.Object.SetActive(true);
        return canvas.Object;
    }
}
