/*
 * Checks the second stage of validation, in which tables that ContentTables.Load accepts are
 * compared with the minigame modules that would have to play them. Each case edits a temporary
 * copy, loads it without error and passes it to ModuleTableCheck.Validate, which must report one
 * precise error. The last test runs the shipped tables against all registered modules and expects
 * no exception.
 */
using System.Text.Json.Nodes;
using Rumpus.Content.Data;
using Rumpus.Content.Minigames;

namespace Rumpus.Content.Tests.Data;

/// <summary>The minigame table read against the registered modules: what the table check alone lets through.</summary>
public class ModuleTableCheckTests
{
    private const string Minigames = "minigames.json";
    /// <summary>The modules checked against: every registered one but the two the broken rotation names, however many have landed.</summary>
    private static readonly IReadOnlyList<MinigameModule> Modules =
        MinigameModules.All.Where(m => m.Minigame is not (Rumpus.Game.Minigame.SnakeBlock or Rumpus.Game.Minigame.Slither)).ToList();

    /// <summary>
    /// The second case replaces the rotation with the two minigames left out of Modules, so nothing
    /// in it can be played. Its expected list of playable names is built from Modules, so it
    /// follows along when a module is registered.
    /// </summary>
    public static TheoryData<string, Action<TableFolder>, string?, string, string> Cases => new()
    {
        { "map id with the right prefix but no builder", t => t.Edit(Minigames, n => n["minigames"]![2]!["rankMinigames"]![1]!["prefab_Maps"]![0] = "WackyRun_X1"),
          "entry 2 (WackyRun)", "rankMinigames[1].prefab_Maps[0]", "\"WackyRun_X1\" has no map builder" },
        { "rotation with nothing playable", t => t.Edit(Minigames, n => n["listMinigamesRandom"] = new JsonArray("SnakeBlock", "Slither")),
          null, "listMinigamesRandom", $"holds no minigame that can be played (these can: {string.Join(", ", Modules.Select(m => Rumpus.Game.EnumNameTable<Rumpus.Game.Minigame>.Name(m.Minigame)))})" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_table_the_modules_cannot_play_is_a_named_content_error(string name, Action<TableFolder> breakIt, string? entry, string field, string message)
    {
        using var folder = new TableFolder();
        breakIt(folder);
        // This load has to succeed: an exception here would mean the table check already catches
        // the fault, and the case would belong with the broken tables.
        var tables = ContentTables.Load(folder.Path);

        var ex = Assert.Throws<ContentDataException>(() => ModuleTableCheck.Validate(tables, Modules));

        // Exactly one error is allowed, so a fault that also sets off a second complaint fails.
        // The place is then compared as a whole, with a null entry meaning that the error must
        // carry no entry.
        var error = Assert.Single(ex.Errors);
        Assert.True((error.File, error.Entry, error.Field) == (Minigames, entry, field), $"{name}: {error}");
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void The_shipped_tables_pass()
    {
        ModuleTableCheck.Validate(ContentTables.Load(ContentTables.DefaultFolder), MinigameModules.All);
    }
}
