using Rumpus.Content.Minigames;
using Rumpus.Game;

namespace Rumpus.App.Tests;

public class PlayOptionTests
{
    private static (int Exit, AppOptions? Options, string Errors) Run(params string[] args)
    {
        AppOptions? seen = null;
        var errors = new StringWriter();
        var before = Console.Error;
        Console.SetError(errors);
        try
        {
            int exit = CommandLine.Run(args, o => { seen = o; return 0; });
            return (exit, seen, errors.ToString());
        }
        finally
        {
            Console.SetError(before);
        }
    }

    [Theory]
    [InlineData("WackyRun", -1, -1)]
    [InlineData("wackyrun:3", 3, -1)]
    [InlineData("WackyRun:2:1", 2, 1)]
    [InlineData("WackyRun:0:0", 0, 0)]
    public void A_known_minigame_sets_the_overrides_for_the_run(string value, int rank, int map)
    {
        var (exit, options, _) = Run("--play", value);
        Assert.Equal(0, exit);
        Assert.Equal(new MinigamePlay(Minigame.WackyRun, rank, map), options!.Play);
    }

    [Theory]
    [InlineData("Nope", "no minigame 'Nope'; known: WackyRun")]
    [InlineData("WackyRun:5", "rank '5' is not one of 0..4")]
    [InlineData("WackyRun:-1", "rank '-1'")]
    [InlineData("WackyRun:2:2", "map '2' is not one of 0..1 of WackyRun at rank 2")]
    [InlineData("WackyRun::1", "rank ''")]
    [InlineData("WackyRun:1:1:1", "NAME[:RANK[:MAP]]")]
    public void A_bad_value_is_a_usage_error_that_says_what_is_known(string value, string message)
    {
        var (exit, options, errors) = Run("--play", value);
        Assert.Equal(CommandLine.UsageError, exit);
        Assert.Null(options);
        Assert.Contains(message, errors);
    }

    [Fact]
    public void Without_play_the_rotation_decides()
    {
        var (exit, options, _) = Run("--headless");
        Assert.Equal(0, exit);
        Assert.Null(options!.Play);
    }
}
