using Rumpus.Content.Data;
using Rumpus.Game;

namespace Rumpus.Content.Minigames;

/// <summary>
/// Checks minigames.json against the registered minigame modules, which the table check alone cannot see:
/// every map id of a minigame that can be played has a map builder (a right prefix is not enough: the level
/// would find no map and leave the player without buttons), and the rotation holds a minigame that can be played
/// (else the game waits on the loading screen for ever).
/// </summary>
public static class ModuleTableCheck
{
    /// <exception cref="ContentDataException">naming every map id without a builder, and a rotation with nothing to play.</exception>
    public static void Validate(ContentTables tables, IReadOnlyList<MinigameModule> modules)
    {
        var errors = new ErrorList();
        foreach (var module in modules)
        {
            int i = (int)module.Minigame;
            if (i >= tables.Minigames.Count) continue;
            string name = EnumNameTable<Minigame>.Name(module.Minigame);
            var ranks = tables.Minigames[i].rankMinigames;
            for (int r = 0; r < ranks.Length; r++)
            {
                var maps = ranks[r].prefab_Maps;
                for (int m = 0; m < maps.Length; m++)
                {
                    if (module.Maps.PlaceOf(maps[m]) is null)
                        errors.Add(MinigameTableValidator.File, ErrorList.Entry(i, name), $"rankMinigames[{r}].prefab_Maps[{m}]",
                            $"\"{maps[m]}\" has no map builder ({name} builds {Sample(module.Maps.Ids)})");
                }
            }
        }
        var playable = modules.Select(m => m.Minigame).ToHashSet();
        if (tables.MinigameRotation.Count > 0 && !tables.MinigameRotation.Any(playable.Contains))
            errors.Add(MinigameTableValidator.File, null, "listMinigamesRandom",
                $"holds no minigame that can be played (these can: {string.Join(", ", modules.Select(m => EnumNameTable<Minigame>.Name(m.Minigame)))})");
        if (errors.Count > 0) throw new ContentDataException(errors.All);
    }

    private static string Sample(IReadOnlyList<string> ids) =>
        ids.Count <= 4 ? string.Join(", ", ids) : $"{string.Join(", ", ids.Take(4))} … {ids[^1]}";
}
