using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.App;

/// <summary>
/// `--export-save` and `--import-save`: carry the player's progress out of the data folder's store
/// and back, without opening the window. Exit 0 on success, 2 for a file that cannot be used, 1 when
/// the store cannot be read or written.
/// </summary>
public static class SaveFileCommands
{
    public static int Export(DataFolder folder, string file, TextWriter output, TextWriter errors)
    {
        using var store = SqliteKeyValueStore.Open(folder);
        string text;
        try
        {
            text = SaveTransfer.Export(store);
        }
        catch (SaveFileException ex)
        {
            errors.WriteLine($"--export-save: {ex.Message} (data folder '{folder.Path}').");
            return 1;
        }
        try
        {
            // A file written whole or not at all: a cut export must not stand in for a good one.
            string full = Path.GetFullPath(file);
            string temp = full + ".part";
            File.WriteAllText(temp, text);
            File.Move(temp, full, overwrite: true);
            output.WriteLine($"Saved game exported to '{full}'.");
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"--export-save: cannot write '{file}': {ex.Message}");
            return 1;
        }
    }

    public static int Import(DataFolder folder, string file, TextWriter output, TextWriter errors)
    {
        SaveFileContent content;
        try
        {
            content = SaveTransfer.Read(File.ReadAllText(file));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"--import-save: cannot read '{file}': {ex.Message}");
            return CommandLine.UsageError;
        }
        catch (SaveFileException ex)
        {
            errors.WriteLine($"--import-save: '{file}' was not imported: {ex.Message}. Your progress is unchanged.");
            return CommandLine.UsageError;
        }

        var store = OpenForImport(folder, output);
        using (store)
        {
            if (store.NotSavedReason is { } reason)
            {
                errors.WriteLine($"--import-save: the store in '{folder.Path}' cannot be written ({reason}); nothing was imported.");
                return 1;
            }
            var result = SaveTransfer.Import(store, content);
            if (result != FlushResult.Saved)
            {
                errors.WriteLine($"--import-save: the store could not be written ({(result == FlushResult.DiskFull ? "the disk is full" : "a write failed")}); your progress is unchanged.");
                return 1;
            }
        }
        output.WriteLine($"Saved game imported from '{Path.GetFullPath(file)}'; the progress it replaced is kept as a backup.");
        return 0;
    }

    // A damaged store file is moved aside whole (never deleted) so the imported progress has a store to go into.
    private static IKeyValueStore OpenForImport(DataFolder folder, TextWriter output)
    {
        var store = SqliteKeyValueStore.Open(folder);
        if (store.NotSavedReason != SqliteKeyValueStore.DamagedFile) return store;
        store.Dispose();
        string aside = $"{folder.StoreFile}.damaged-{SaveCalendar.LocalNow():yyyyMMdd-HHmmss}";
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            if (File.Exists(folder.StoreFile + suffix)) File.Move(folder.StoreFile + suffix, aside + suffix);
        output.WriteLine($"The store file was damaged; it was moved to '{aside}'.");
        return SqliteKeyValueStore.Open(folder);
    }
}
