using Rumpus.Engine;
using System.Text.Json.Nodes;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.App;

/// <summary>
/// One run of the game: registers the scenes and the game's services with the world, picks the
/// first scene (the boot scene, or a demo), and adds the game's figures to the run report.
/// </summary>
public sealed class ContentSetup
{
    private readonly AppOptions _options;
    private readonly string _firstScene;
    private readonly RunStats _stats;
    private readonly RunReport _report;
    private bool _renderedArt;

    public ContentSetup(World world, AppOptions options, DataFolder folder, IKeyValueStore store, RunReport report)
    {
        _options = options;
        _report = report;
        _stats = new RunStats(world);
        Rumpus.Game.GameServices.Store = store;
        Rumpus.Game.GameServices.DataFolderPath = folder.Path;
        Rumpus.Content.Demos.DemoCatalog.Register(world);
        var boot = Rumpus.Content.GameContent.Register(world, new Rumpus.Content.ContentOptions(DemoAds: options.Ads == "demo", Cheat: options.Cheat, Play: options.Play));
        _firstScene = options.Demo is null ? boot : Rumpus.Content.Demos.DemoCatalog.SceneOf(options.Demo);
    }

    /// <summary>True when the run has done what the command line asked (levels played).</summary>
    public bool IsDone => _options.Levels is { } n && _stats.RunLevels >= n;

    /// <summary>In the window: skin icons and minigame thumbnails are rendered from the 3D content, before the first scene builds them.</summary>
    public void UseRenderedArt(World world, Rumpus.Engine.Rendering.IOffscreenRenderer renderer) => _renderedArt = Rumpus.Content.Art.RenderedArt.Enable(world, renderer);

    public void LoadFirstScene(World world)
    {
        if (_options.Autopilot) StartAutopilot(world);
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        world.Scenes.Load(_firstScene);
        if (_renderedArt)
            Rumpus.Engine.Diagnostics.Log.Info($"{Rumpus.Content.Art.RenderedArt.Summary(world)}; first scene built in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
    }

    // The autopilot presses through a scripted pointer; the window's mouse is ignored meanwhile.
    private static void StartAutopilot(World world)
    {
        var input = new ScriptedInput();
        world.Input = input;
        var obj = new SceneObject("Autopilot");
        obj.KeepAlive();
        var pilot = obj.AddComponent<Autopilot>();
        pilot.input = input;
        pilot.isBusy = () => Rumpus.Engine.Platform.PlatformServices.JavaBridge is QX.DesktopAdsBridge { IsPlaying: true };
        world.FlushPending();
    }

    /// <summary>Adds the game's figures to the report at quit.</summary>
    public void Finish()
    {
        _stats.Flush();
        var levels = new JsonArray();
        foreach (var l in _stats.Levels)
        {
            levels.Add(new JsonObject
            {
                ["minigame"] = l.minigame, ["rank"] = l.rank, ["map"] = l.map, ["win"] = l.win,
                ["goldBefore"] = l.goldBefore, ["goldAfter"] = l.goldAfter, ["seconds"] = l.seconds,
                ["botsAlive"] = l.botsAlive, ["botsFinished"] = l.botsFinished, ["practice"] = l.practice,
            });
        }
        _report.Extra["levels"] = levels;
        // A practice level is outside the run: it neither wins nor loses.
        _report.Extra["wins"] = _stats.Levels.Count(l => !l.practice && l.win);
        _report.Extra["losses"] = _stats.Levels.Count(l => !l.practice && !l.win);
        if (DataManager.Exists) _report.Extra["gold"] = DataManager.ins!.gameSave.gold;
        var popups = new JsonObject();
        foreach (var kv in _stats.PopupsShown.OrderBy(kv => kv.Key)) popups[kv.Key] = kv.Value;
        _report.Extra["popupsShown"] = popups;
        var ceremonies = new JsonArray();
        foreach (var (before, after) in _stats.Ceremonies) ceremonies.Add(new JsonObject { ["goldBefore"] = before, ["goldAfter"] = after });
        _report.Extra["trophyCeremonies"] = ceremonies;
        _report.Extra["atQuit"] = ScreenAtQuit();
    }

    // What was on screen when the run ended: a stalled run shows where it stood.
    private static JsonObject ScreenAtQuit()
    {
        var popups = new JsonArray();
        var flow = SceneManager.ins;
        if (flow.IsAlive())
            foreach (var p in flow!.popupList.Distinct())
                if (p.IsAlive() && p.Object.ActiveSelf) popups.Add(p.GetType().Name);
        var buttons = new JsonArray();
        if (World.HasCurrent)
        {
            var hints = new List<AutopilotHint>();
            World.Current.FindObjectsOfType(hints);
            foreach (var h in hints) buttons.Add($"{h.Object.Name} ({h.priority}{(h.GetComponent<Rumpus.Engine.UI.Selectable>()?.IsInteractable() == true ? "" : ", not usable")})");
        }
        return new JsonObject
        {
            ["scene"] = World.HasCurrent ? World.Current.Scenes.ActiveSceneName : "",
            ["popups"] = popups,
            ["inputBlocked"] = flow.IsAlive() && flow!.IsInputBlocked,
            ["markedButtons"] = buttons,
        };
    }
}
