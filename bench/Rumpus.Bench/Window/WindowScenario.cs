using Rumpus.Content.Minigames;

namespace Rumpus.Bench.Window;

/// <summary>
/// A fixed window scenario: the game's arguments that bring a scene on screen and the scene whose frames
/// are measured. The home form is measured from a save the autopilot played once: by itself (the home demo
/// closes its offers), and as a later launch opens it, under the prize wheel.
/// </summary>
public sealed record WindowScenario(string Name, string Scene, string[] Args, bool FromPlayedSave)
{
    public static IReadOnlyList<WindowScenario> All =>
    [
        new("home", "Form_Home", ["--demo", "home"], FromPlayedSave: true),
        new("home-wheel", "Form_Home", [], FromPlayedSave: true),
        .. MinigameModules.All.Select(m =>
        {
            string name = Rumpus.Game.EnumNameTable<Rumpus.Game.Minigame>.Name(m.Minigame);
            return new WindowScenario(name, m.SceneName, ["--play", name + ":2:0", "--autopilot"], FromPlayedSave: false);
        }),
        new("trophy", "Scene_NangCup", ["--demo", "trophy"], FromPlayedSave: false),
        new("crowd", "Demo_Crowd", ["--demo", "crowd"], FromPlayedSave: false),
    ];

    /// <summary>The scenarios a name asks for: one by its name (any letter case), or all for "all".</summary>
    public static IReadOnlyList<WindowScenario> Named(string name) =>
        name.Equals("all", StringComparison.OrdinalIgnoreCase)
            ? All
            : All.Where(s => s.Name.Equals(name, StringComparison.OrdinalIgnoreCase)).ToArray();
}
