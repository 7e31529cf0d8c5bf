/*
 * Writes JSON to a temporary file, lets TuningFile apply it to a fresh PluginManager, and checks
 * the fields and the logged warnings. The test framework makes a new instance per test case, so
 * the file name and the log sink aren't shared between cases. The constructor adds the sink to the
 * global log and Dispose must take it out again.
 */
using Rumpus.Engine.Diagnostics;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Core;

public sealed class TuningFileTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"rumpus-tuning-{Guid.NewGuid():N}.json");
    private readonly MemoryLogSink _log = new();

    public TuningFileTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        // Deleting a file that was never written doesn't throw, which the test without JSON relies
        // on.
        File.Delete(_file);
    }

    private PluginManager Apply(string json)
    {
        File.WriteAllText(_file, json);
        var plugin = new GameFixture().Plugin;
        new TuningFile(_file).Apply(plugin);
        return plugin;
    }

    [Fact]
    public void Tuning_keys_are_taken()
    {
        // Zero is accepted for costs, node counts and times, and 8 is the highest node count, so
        // these values sit on the edges of the allowed ranges.
        var p = Apply("{\"CostReviveStart\":250,\"OpenMinigameWeaverGrabby\":false,\"NodeStart_WinAll\":8,\"NodeIncease_WinAll\":0,\"timeOffer\":0}");

        Assert.Equal((250L, false, 8L, 0L, 0L), (p.CostReviveStart, p.OpenMinigameWeaverGrabby, p.NodeStart_WinAll, p.NodeIncease_WinAll, p.timeOffer));
        Assert.Empty(_log.MessagesOf(LogLevel.Warning));
    }

    /// <summary>
    /// The first three are public names that aren't tuning keys. The others have a known key but a
    /// value out of range or of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("isFirstOpen_Done", "true", "unknown tuning key 'isFirstOpen_Done'")]
    [InlineData("tuningSource", "null", "unknown tuning key 'tuningSource'")]
    [InlineData("ins", "null", "unknown tuning key 'ins'")]
    [InlineData("CostReviveStart", "-100", "'CostReviveStart' must not be negative, not -100; 100 stays")]
    [InlineData("CostReviveIncrease", "-1", "must not be negative")]
    [InlineData("GoldOffer_Shop", "-500", "must not be negative")]
    [InlineData("timeOffer", "-5", "must not be negative")]
    [InlineData("NodeStart_WinAll", "9", "'NodeStart_WinAll' must be 0 to 8, not 9; 6 stays")]
    [InlineData("NodeStart_WinAll", "-1", "must be 0 to 8")]
    [InlineData("NodeIncease_WinAll", "20", "must be 0 to 8")]
    [InlineData("CostReviveStart", "\"cheap\"", "needs a whole number")]
    public void Anything_else_is_warned_about_and_the_default_stays(string key, string value, string warning)
    {
        var fresh = new GameFixture().Plugin;
        var before = (fresh.isFirstOpen_Done, fresh.CostReviveStart, fresh.CostReviveIncrease, fresh.GoldOffer_Shop, fresh.timeOffer, fresh.NodeStart_WinAll, fresh.NodeIncease_WinAll);

        // The value goes in as raw JSON, so "cheap" keeps its quotes and arrives as a string.
        var p = Apply($"{{\"{key}\":{value}}}");

        Assert.Equal(before, (p.isFirstOpen_Done, p.CostReviveStart, p.CostReviveIncrease, p.GoldOffer_Shop, p.timeOffer, p.NodeStart_WinAll, p.NodeIncease_WinAll));
        Assert.Contains(_log.MessagesOf(LogLevel.Warning), m => m.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_tuning_key_names_a_setting_of_the_plugin_manager()
    {
        foreach (var key in TuningFile.Keys)
        {
            // GetField finds public fields only. A key without one gives null, both comparisons
            // fail, and the key is reported as the message.
            var field = typeof(PluginManager).GetField(key);
            Assert.True(field?.FieldType == typeof(bool) || field?.FieldType == typeof(long), key);
        }
        Assert.Equal(20, TuningFile.Keys.Distinct().Count());
    }
}
