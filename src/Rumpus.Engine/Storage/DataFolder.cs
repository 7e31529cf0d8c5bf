namespace Rumpus.Engine.Storage;

/// <summary>
/// The folder that holds the player's data: the store, the log files and optional settings.
/// By default the XDG data home ($XDG_DATA_HOME, else ~/.local/share) plus "Rumpus";
/// the app's --data-dir replaces it.
/// </summary>
public sealed class DataFolder
{
    /// <summary>Name of the game's folder inside the data home.</summary>
    public const string AppFolderName = "Rumpus";

    /// <summary>Uses <paramref name="path"/> (made absolute) as the data folder.</summary>
    public DataFolder(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
    }

    /// <summary>Absolute path of the folder (it may not exist yet).</summary>
    public string Path { get; }

    /// <summary>The SQLite file of the key-value store.</summary>
    public string StoreFile => File("store.db");

    /// <summary>The current log file; older ones sit beside it.</summary>
    public string LogFile => System.IO.Path.Combine(Path, "logs", "rumpus.log");

    /// <summary>Path of a file directly in the data folder.</summary>
    public string File(string fileName) => System.IO.Path.Combine(Path, fileName);

    /// <summary>The override when one is given (the app's --data-dir), else the default folder.</summary>
    public static DataFolder Resolve(string? overridePath) =>
        string.IsNullOrWhiteSpace(overridePath) ? Default() : new DataFolder(overridePath);

    /// <summary>The default folder for this user.</summary>
    public static DataFolder Default() => new(System.IO.Path.Combine(
        DataHome(Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
                 Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)),
        AppFolderName));

    /// <summary>XDG rule: a relative or empty $XDG_DATA_HOME is ignored.</summary>
    internal static string DataHome(string? xdgDataHome, string homeDirectory) =>
        !string.IsNullOrWhiteSpace(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : System.IO.Path.Combine(homeDirectory, ".local", "share");
}
