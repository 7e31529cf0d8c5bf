/*
 * Checks that the minigame modules, the game's tables and the lists built from them agree. The
 * first test compares each module's map ids and places with its table row, the second follows the
 * module list into scenes, demos and the playable set, and the third tries MapRegistry alone with
 * made-up ids and a builder that only notes what it was asked for.
 */
using Rumpus.Content.Demos;
using Rumpus.Content.Minigames;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Minigames;

public class MinigameModuleTests
{
    public static IEnumerable<object[]> Modules() => MinigameModules.All.Select(m => new object[] { m.Minigame });

    [Theory]
    [MemberData(nameof(Modules))]
    public void A_registered_minigame_builds_exactly_the_maps_its_table_row_names(Minigame minigame)
    {
        var module = MinigameModules.Find(minigame)!;
        // The table is indexed by the enum's number, so its rows must stay in enum order.
        var row = GameContent.Tables.Minigames[(int)minigame];
        var named = row.rankMinigames.SelectMany(r => r.prefab_Maps).ToList();
        Assert.NotEmpty(named);
        // The order counts too: rank by rank, and within a rank in the order of the row.
        Assert.Equal(named, module.Maps.Ids);
        for (int rank = 0; rank < row.rankMinigames.Length; rank++)
        {
            var maps = row.rankMinigames[rank].prefab_Maps;
            for (int i = 0; i < maps.Length; i++) Assert.Equal(new MapRegistry.Place(rank, i), module.Maps.PlaceOf(maps[i]));
        }
        Assert.Equal(minigame, module.Maps.Minigame);
    }

    [Fact]
    public void The_module_list_feeds_the_scenes_the_demos_and_the_playable_set()
    {
        var world = new World(1);
        foreach (var module in MinigameModules.All) module.Register(world);
        Assert.All(MinigameModules.All, m => Assert.True(world.Scenes.Contains(m.SceneName), m.SceneName));
        Assert.Equal(MinigameModules.All.Select(m => m.Minigame).ToHashSet(), MinigameModules.Playable);
        Assert.All(MinigameModules.All, m => Assert.Contains(m.Demo, DemoCatalog.All));
        Assert.Equal(DemoCatalog.Names.Count(), DemoCatalog.Names.Distinct().Count());
        // Finding a module by name ignores case, as the lower-case name shows; unknown names and
        // None give null.
        Assert.Same(MinigameModules.All[0], MinigameModules.Find(EnumNameTable<Minigame>.Name(MinigameModules.All[0].Minigame).ToLowerInvariant()));
        Assert.Null(MinigameModules.Find("Nope"));
        Assert.Null(MinigameModules.Find(Minigame.None));
    }

    [Fact]
    public void A_map_registry_binds_each_id_to_its_builder_and_place_and_refuses_strangers()
    {
        var built = new List<MapRegistry.Place>();
        // Two maps for each rank give ten ids, S00 to S41, so there are five ranks. The builder
        // only records its place.
        var registry = MapRegistry.ByRank(Minigame.Slither, 2, (r, m) => $"S{r}{m}", (place, _) =>
        {
            built.Add(place);
            return null!;
        });
        Assert.Equal(10, registry.Ids.Count);
        registry.Instantiate("S31", MapCast.None);
        // S31 means rank 3, map 1. The list holds that one place, so registering the ids built
        // nothing.
        Assert.Equal(new[] { new MapRegistry.Place(3, 1) }, built);
        Assert.Null(registry.PlaceOf("S5"));
        // An id can be added only once; a second S00 throws instead of replacing the first.
        Assert.Throws<InvalidOperationException>(() => registry.Add("S00", new MapRegistry.Place(0, 0), (_, _) => null!));

        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // An id from another minigame gives null and an error in the log that names both the
            // registry's minigame and the id.
            Assert.Null(registry.Instantiate("WackyRun_R0_M0", MapCast.None));
        }
        finally
        {
            // Removed even when the assertion fails, so the sink does not go on collecting from
            // later tests.
            Log.RemoveSink(log);
        }
        Assert.Contains(log.Errors, e => e.Contains("Slither") && e.Contains("WackyRun_R0_M0"));
    }
}
