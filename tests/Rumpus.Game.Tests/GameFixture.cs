/*
 * Sets up the game's persistent managers in a fresh world that tests advance by hand. The
 * constructor replaces the static clock, store and singletons, then adds the managers and fills
 * their tables; WithBootScene adds the form controller, the loading form and scenes to load. Saved
 * data is not read here, so callers run Data.LoadData themselves when they need it. Time moves
 * only through Step and RunFor, at 60 ticks per second. Because the statics are replaced, the
 * newest fixture is the one in force.
 */
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Game.Tests;

/// <summary>A boot-like world: the persistent managers with small designer tables, a memory store and a fixed today.</summary>
internal sealed class GameFixture
{
    public const int Today = 20000;

    public readonly World World;
    public readonly MemoryKeyValueStore Store;
    public GameManager Gm = null!;
    public DataManager Data = null!;
    public PluginManager Plugin = null!;
    /// <summary>
    /// The clock reads this on each call, so raising it by one in a test moves the game to the next
    /// day.
    /// </summary>
    public int TodayValue = Today;

    public GameFixture(MemoryKeyValueStore? store = null, Action<GameManager>? design = null)
    {
        // Noon keeps the time twelve hours from either midnight, so a shift of a few hours does
        // not change the day.
        SaveCalendar.LocalNow = () => new DateTime(1970, 1, 1).AddDays(TodayValue).AddHours(12);
        World = new World(7);
        // Passing in the store of an earlier fixture lets a test check what survives a restart.
        Store = store ?? new MemoryKeyValueStore();
        GameServices.Store = Store;
        // Must come before the managers are added, so that those of an earlier fixture are not
        // taken for the current ones.
        Singletons.Forget();
        var root = new SceneObject("Managers");
        using (World.BeginBuild())
        {
            Plugin = root.AddComponent<PluginManager>();
            Gm = root.AddComponent<GameManager>();
            Data = root.AddComponent<DataManager>();
            root.AddComponent<Enums>();
            FillTables(Gm);
            // Runs after FillTables, so a test can replace single tables and keep the rest.
            design?.Invoke(Gm);
        }
    }

    /// <summary>The caption a label is bound to and its placeholder's value (this world has no string table).</summary>
    public static (string Key, string? Argument) CaptionOf(Rumpus.Engine.UI.Text? text) =>
        text?.GetComponent<Caption>() is { } c ? (c.key, c.argument) : ("", null);

    public static Data_Skin Skin(string key, int color = 0) => new() { keyID = key, idColor = color };

    public static void FillTables(GameManager gm)
    {
        gm.listColorsChar = new[] { Color.Red, Color.Blue, Color.Green };
        // Colour ids index listColorsChar, so they have to stay below its three entries.
        gm.arrayDataSkin_Full = new[] { Skin("full0", 0), Skin("full1", 1), Skin("full2", 0) };
        gm.arrayDataSkin_Hair = new[] { Skin("hair0"), Skin("hair1") };
        gm.arrayDataSkin_Hand = new[] { Skin("hand0"), Skin("hand1") };
        gm.arrayDataSkin_Body = new[] { Skin("body0"), Skin("body1"), Skin("body2") };
        gm.arrayDatasMinigame = new Data_Minigame[3];
        for (int i = 0; i < 3; i++)
        {
            var ranks = new RankMinigame[Constants.MAX_RANK_EACH_MINIGAME];
            // Rank 0 gets three maps and the other ranks only "a", giving tests both a choice of
            // maps and a single one.
            for (int r = 0; r < ranks.Length; r++) ranks[r] = new RankMinigame { prefab_Maps = new[] { "a", "b", "c" }.Take(r == 0 ? 3 : 1).ToArray() };
            gm.arrayDatasMinigame[i] = new Data_Minigame { minigame = (Minigame)i, nameDisplay = $"Game {i}", rankMinigames = ranks };
        }
        // Minigame 0 is in the full table but left out here and in the random list, so the two
        // cases can be told apart.
        gm.listDatasMinigame_Available = new List<Data_Minigame> { gm.arrayDatasMinigame[1], gm.arrayDatasMinigame[2] };
        gm.listMinigamesRandom = new List<Minigame> { (Minigame)1, (Minigame)2 };
        gm.listUsernames = new[] { "Ann", "Bo", "Cy", "Di" };
    }

    /// <summary>
    /// Flow and Loading stay null until WithBootScene has run.
    /// </summary>
    public SceneManager Flow = null!;
    public Form_Loading Loading = null!;
    public readonly List<string> Loaded = new();

    /// <summary>Adds the boot scene's form controller, loading form, blocker and popup canvas, and scenes to go to.</summary>
    public GameFixture WithBootScene()
    {
        using (World.BeginBuild())
        {
            var flowObj = new SceneObject("SceneManager");
            Flow = flowObj.AddComponent<SceneManager>();
            Flow.obj_BlockInput = new SceneObject("Blocker");
            Flow.obj_BlockInput.SetActive(false);
            var canvasObj = new SceneObject("PopupCanvas");
            Flow.popupCanvas = canvasObj.AddComponent<Rumpus.Engine.UI.Canvas>();
            Loading = new SceneObject("Form_Loading").AddComponent<Form_Loading>();
            Flow.form_Loading = Loading;
            Flow.formCurrent = Loading;
            new SceneObject("SoundManager", Gm.Transform).AddComponent<SoundManager>();
            Gm.popup_SelectMiniGame = new Prefab<PopupBase>("Popup_SelectMiniGame",
                () => new SceneObject("Popup_SelectMiniGame").AddComponent<Popup_SelectMiniGame>());
        }
        foreach (var name in new[] { "Form_Home", "1_SausageWarIO", "2_WackyRun", "3_SnakeBlock" })
            World.Scenes.Register(name, () => new SceneObject("Scene " + name).AddComponent<SceneManager>());
        // Names are added in the order of loading, starting from this point.
        World.Scenes.Loaded += Loaded.Add;
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Tick(1 / 60.0);
    }

    /// <summary>
    /// Rounds to whole frames: 0.6 seconds gives 36, and anything under half a frame gives none.
    /// </summary>
    public void RunFor(double seconds) => Step((int)Math.Round(seconds * 60));
}
