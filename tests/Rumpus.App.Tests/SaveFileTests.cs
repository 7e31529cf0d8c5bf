/*
 * Runs the built app as a separate process to export and import a saved game, and checks the exit
 * code, the error text and what the store holds afterwards. Progress is seeded and read back by
 * opening the same data folder directly. Those stores are closed before the app is started, so the
 * two sides meet only through the files on disk.
 */
using Rumpus.Engine.Serialization;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.App.Tests;

/// <summary>`--export-save` and `--import-save` as a player runs them: no window, the progress carried out and back.</summary>
public sealed class SaveFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rumpus-save-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string DataDir => Path.Combine(_dir, "data");
    private string File_ => Path.Combine(_dir, "progress.json");

    private AppProcess.Result Run(params string[] args) =>
        AppProcess.Run(AppProcess.BuiltFolder, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, ["--data-dir", DataDir, .. args]);

    /// <summary>
    /// Seeds a save at level 2 with the given gold, under the key the game itself uses. Flush must
    /// report Saved, or the app would start without this progress.
    /// </summary>
    private void Play(int gold)
    {
        using var store = SqliteKeyValueStore.Open(new DataFolder(DataDir));
        store.SetString(DataManager.SaveKey, Json.Serialize(new GameSave { isNew = false, gold = gold, level = 2 }));
        Assert.Equal(FlushResult.Saved, store.Flush());
    }

    /// <summary>
    /// Opens the store anew on each call, so it sees what the last run left on disk.
    /// </summary>
    private GameSave Stored()
    {
        using var store = SqliteKeyValueStore.Open(new DataFolder(DataDir));
        return Json.Deserialize<GameSave>(store.GetString(DataManager.SaveKey))!;
    }

    [Fact]
    public void Exporting_damaging_the_store_and_importing_brings_the_progress_back()
    {
        Play(1234);
        var exported = Run("--export-save", File_);
        Assert.Equal(0, exported.Exit);

        string storeFile = new DataFolder(DataDir).StoreFile;
        var bytes = File.ReadAllBytes(storeFile);
        // Overwriting up to the first 4096 bytes destroys the SQLite header, so the file no longer
        // opens as a database. Min covers a shorter file.
        Array.Fill(bytes, (byte)0x5A, 0, Math.Min(bytes.Length, 4096));
        File.WriteAllBytes(storeFile, bytes);

        var imported = Run("--import-save", File_);
        Assert.True(imported.Exit == 0, imported.Errors);
        Assert.Equal((1234, 2), (Stored().gold, Stored().level));
        // The damaged file is kept beside the new store, never deleted.
        Assert.Single(Directory.GetFiles(DataDir, "store.db.damaged-*"));
    }

    [Fact]
    public void A_damaged_file_is_refused_with_exit_2_and_the_progress_stays()
    {
        Play(50);
        Assert.Equal(0, Run("--export-save", File_).Exit);
        string text = File.ReadAllText(File_);
        // Keeping two thirds cuts the JSON off before its end: 300 characters would become 200.
        File.WriteAllText(File_, text[..(text.Length * 2 / 3)]);

        var run = Run("--import-save", File_);

        Assert.Equal(2, run.Exit);
        Assert.Contains("was not imported", run.Errors);
        Assert.Equal(50, Stored().gold);
    }

    [Fact]
    public void Export_without_a_saved_game_and_import_of_a_missing_file_say_why()
    {
        // Nothing to export exits with 1, whereas an import file that can't be read exits with 2.
        var export = Run("--export-save", File_);
        Assert.Equal(1, export.Exit);
        Assert.Contains("no saved game", export.Errors);
        var import = Run("--import-save", Path.Combine(_dir, "nowhere.json"));
        Assert.Equal(2, import.Exit);
        Assert.Contains("cannot read", import.Errors);
    }
}
