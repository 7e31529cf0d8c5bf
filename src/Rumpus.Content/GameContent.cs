using Rumpus.Content.Data;
using Rumpus.Engine;
using Rumpus.Engine.Audio;
using Rumpus.Engine.Diagnostics;
using Rumpus.Game;

namespace Rumpus.Content;

/// <summary>
/// The designer side of the game: the data tables and sounds (loaded once per process) and the
/// catalog of every scene the game can load.
/// </summary>
public static class GameContent
{
    private static ContentTables? _tables;
    private static SoundLibrary? _sounds;

    public static ContentTables Tables => _tables ??= LoadTables();
    public static SoundLibrary Sounds => _sounds ??= SoundLibrary.Synthesize();

    /// <summary>Registers every scene with the world; gives the name of the boot scene.</summary>
    public static string Register(World world, ContentOptions options)
    {
        try
        {
            _ = Tables;
        }
        catch (ContentDataException ex)
        {
            Log.Error(ex.Message);
            throw;
        }
        GameServices.AppVersion = Forms.LoadingFormBuilder.Version;
        BootScene.Register(world, options);
        HomeScene.Register(world);
        TrophyScene.Register(world);
        foreach (var module in Minigames.MinigameModules.All) module.Register(world);
        return BootScene.Name;
    }

    // The string table serves every world once the tables are in.
    private static ContentTables LoadTables()
    {
        var tables = ContentTables.Load(ContentTables.DefaultFolder);
        Minigames.ModuleTableCheck.Validate(tables, Minigames.MinigameModules.All);
        Captions.Table = tables.Captions;
        return tables;
    }

    /// <summary>A sound description from the table, with its synthesised clip.</summary>
    public static Data_Sound Sound(string name)
    {
        var row = Tables.FindSound(name);
        if (row is null)
        {
            Log.Warning($"Sound '{name}' is not in sounds.json");
            return new Data_Sound { clipName = name };
        }
        return row.ToDataSound(Sounds);
    }
}

/// <summary>What the command line decided for the content (desktop ad stand-in, debug panel, one minigame for the run).</summary>
public sealed record ContentOptions(bool DemoAds = true, bool Cheat = false, Minigames.MinigamePlay? Play = null);
