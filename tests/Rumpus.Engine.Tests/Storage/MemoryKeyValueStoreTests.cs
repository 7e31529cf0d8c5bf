/*
 * Checks that the in-memory store keeps integers as text, and warns and returns the default when
 * text is no valid int.
 */
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Storage;

namespace Rumpus.Engine.Tests.Storage;

public sealed class MemoryKeyValueStoreTests
{
    [Theory]
    [InlineData("42", 42)]
    [InlineData("-7", -7)]
    [InlineData("1.5", 9)]
    [InlineData("9999999999", 9)]
    [InlineData("abc", 9)]
    public void Integers_read_from_text_and_others_give_the_default(string stored, int expected)
    {
        using var log = new LogCapture();
        var store = new MemoryKeyValueStore();
        // The log is shared with parallel tests, so the key carries the case's text to find its
        // own warning.
        store.SetString("memory-int-" + stored, stored);

        Assert.Equal(expected, store.GetInt("memory-int-" + stored, 9));
        // Here 9 is the default, so expecting it means parsing failed.
        Assert.Equal(expected == 9, log.Has(LogLevel.Warning, "memory-int-" + stored));
    }

    [Fact]
    public void Integers_are_kept_as_their_decimal_text()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Vibrate", 1);
        Assert.Equal("1", store.GetString("Vibrate"));
        Assert.Throws<ArgumentNullException>(() => store.SetString("x", null!));
    }
}
