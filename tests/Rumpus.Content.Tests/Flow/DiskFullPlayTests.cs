/*
 * Runs the autopilot through three levels on a SQLite store whose page limit is kept close to its
 * present size, then reads the file back. The store's makeRoom callback raises the limit a little
 * each time, so the disk fills again as the save grows. The run must end with no notice to the
 * player and with every finished level in the stored record.
 */
using Rumpus.Engine;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Flow;

/// <summary>The autopilot plays on a store whose disk keeps filling up; room is made and no finished level is lost.</summary>
public sealed class DiskFullPlayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rumpus-diskfull-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Every_finished_level_reaches_the_disk_when_each_new_page_finds_it_full()
    {
        string file = Path.Combine(_dir, "store.db");
        int roomMade = 0;
        SqliteKeyValueStore? sqlite = null;
        // A full disk that each call for room frees a few pages of, as the log's trim would.
        void Limit(int free) => sqlite!.Pragma($"PRAGMA max_page_count = {long.Parse(sqlite.Pragma("PRAGMA page_count")) + free}");
        // The callback reaches the store through the sqlite variable, which is set only after Open
        // returns, so it must not be called while opening.
        using var store = SqliteKeyValueStore.Open(file, makeRoom: () => { roomMade++; Limit(8); });
        sqlite = Assert.IsType<SqliteKeyValueStore>(store);
        // Caps the file at its present size: at 12 pages the limit is 12, the next new page fails,
        // and the callback then allows 20.
        Limit(0);
        var f = new BootFixture(store);
        var stats = new RunStats(f.World);
        var input = new ScriptedInput();
        f.World.Input = input;
        var pilotObj = new SceneObject("Autopilot");
        pilotObj.KeepAlive();
        var pilot = pilotObj.AddComponent<Autopilot>();
        pilot.input = input;
        f.World.FlushPending();

        for (int frame = 0; frame < 60 * 240 && stats.Levels.Count < 3; frame++) f.Step();
        f.World.NotifyApplicationQuit();

        Assert.Equal(3, stats.Levels.Count);
        Assert.True(roomMade > 0, "the disk never filled");
        Assert.Null(f.World.FindObjectOfType<NoticeBanner>(includeInactive: true)!.Showing);
        Assert.Empty(PlayerNotices.Peek());
        // A separate connection reads what is really in the file. Without pooling its handle
        // closes on dispose, which lets Dispose delete the directory.
        using var read = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        read.Open();
        using var command = read.CreateCommand();
        command.CommandText = "SELECT value FROM kv WHERE key = 'GameSave'";
        var saved = Rumpus.Engine.Serialization.Json.Deserialize<GameSave>((string)command.ExecuteScalar()!)!;
        Assert.Equal(stats.Levels.Count, saved.levelEnded);
    }
}
