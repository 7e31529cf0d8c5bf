/*
 * Passes `--play` values through the command line and checks both outcomes. A good value becomes a
 * MinigamePlay in the options with exit 0; a bad one gives the usage-error exit, no options and a
 * message about the part that failed.
 */
using Rumpus.Content.Minigames;
using Rumpus.Game;

namespace Rumpus.App.Tests;

public class PlayOptionTests
{
    /// <summary>
    /// The name matches in any letter case. A part left out arrives as -1, while a written 0 is a
    /// real choice.
    /// </summary>
    [Theory]
    [InlineData("WackyRun", -1, -1)]
    [InlineData("wackyrun:3", 3, -1)]
    [InlineData("WackyRun:2:1", 2, 1)]
    [InlineData("WackyRun:0:0", 0, 0)]
    public void A_known_minigame_sets_the_overrides_for_the_run(string value, int rank, int map)
    {
        var (exit, options, _, _) = CommandLineRun.Of("--play", value);
        Assert.Equal(0, exit);
        Assert.Equal(new MinigamePlay(Minigame.WackyRun, rank, map), options!.Play);
    }

    /// <summary>
    /// The map's range depends on the rank, and an empty part is refused, not taken as left out.
    /// </summary>
    [Theory]
    [InlineData("Nope", "no minigame 'Nope'; known: WackyRun")]
    [InlineData("WackyRun:5", "rank '5' is not one of 0..4")]
    [InlineData("WackyRun:-1", "rank '-1'")]
    [InlineData("WackyRun:2:2", "map '2' is not one of 0..1 of WackyRun at rank 2")]
    [InlineData("WackyRun::1", "rank ''")]
    [InlineData("WackyRun:1:1:1", "NAME[:RANK[:MAP]]")]
    public void A_bad_value_is_a_usage_error_that_says_what_is_known(string value, string message)
    {
        var (exit, options, _, errors) = CommandLineRun.Of("--play", value);
        Assert.Equal(CommandLine.UsageError, exit);
        Assert.Null(options);
        Assert.Contains(message, errors);
    }

    [Fact]
    public void Without_play_the_rotation_decides()
    {
        var (exit, options, _, _) = CommandLineRun.Of("--headless");
        Assert.Equal(0, exit);
        Assert.Null(options!.Play);
    }
}
