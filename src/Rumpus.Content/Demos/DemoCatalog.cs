using Rumpus.Content.Minigames;
using Rumpus.Engine;

namespace Rumpus.Content.Demos;

/// <summary>The demo scenes `--demo NAME` opens: the engine and game demos, then each minigame's own.</summary>
public static class DemoCatalog
{
    public static readonly IReadOnlyList<DemoEntry> All =
    [
        new("test", TestScene.Name, TestScene.Register),
        new("physics", PhysicsDemo.Name, PhysicsDemo.Register),
        new("nav", NavDemo.Name, NavDemo.Register),
        new("ui", UiDemo.Name, UiDemo.Register),
        new("anim", AnimDemo.Name, AnimDemo.Register),
        new("effects", EffectsDemo.Name, EffectsDemo.Register),
        new("models", ModelGallery.Name, ModelGallery.Register),
        new("popups", PopupGallery.Name, PopupGallery.Register),
        new("refusals", PopupRefusals.Name, PopupRefusals.Register),
        new("round", RoundDemo.Name, RoundDemo.Register),
        new("characters", CharactersDemo.Name, CharactersDemo.Register),
        new("trophy", TrophyDemo.Name, TrophyDemo.Register),
        new("home", HomeDemo.Name, HomeDemo.Register),
        new("crowd", CrowdDemo.Name, CrowdDemo.Register),
        new("pages", DesktopPagesDemo.Name, DesktopPagesDemo.Register),
        .. MinigameModules.All.Select(m => m.Demo),
    ];

    /// <summary>The demos' command-line names, in list order.</summary>
    public static IEnumerable<string> Names => All.Select(d => d.Name);

    public static void Register(World world)
    {
        foreach (var demo in All) demo.Register(world);
    }

    /// <summary>The scene of a demo name; the test scene for a name that is none.</summary>
    public static string SceneOf(string demo) => All.FirstOrDefault(d => d.Name == demo)?.Scene ?? TestScene.Name;
}
