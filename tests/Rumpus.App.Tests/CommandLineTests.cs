using Rumpus.Content.Minigames;

namespace Rumpus.App.Tests;

[Collection(ConsoleCollection.Name)]
public class CommandLineTests
{
    [Fact]
    public void Options_reach_the_game_as_given_and_default_otherwise()
    {
        var (exit, o, _, _) = CommandLineRun.Of("--headless", "--seed", "7", "--levels", "3", "--data-dir", "/tmp/x", "--size", "720x1280", "--ads", "none", "--autopilot", "--seconds", "2.5");
        Assert.Equal(0, exit);
        Assert.Equal(new AppOptions
        {
            Headless = true, Seed = 7, Levels = 3, DataDir = "/tmp/x", Width = 720, Height = 1280, Ads = "none", Autopilot = true, Seconds = 2.5,
        }, o);
        var (_, defaults, _, _) = CommandLineRun.Of();
        Assert.Equal(new AppOptions(), defaults);
    }

    [Theory]
    [InlineData("--size", "10x10", "--size must look like 540x960, not '10x10'")]
    [InlineData("--size", "540", "--size must look like 540x960")]
    [InlineData("--seconds", "-1", "--seconds must be a positive number of seconds")]
    [InlineData("--seconds", "soon", "--seconds must be a positive number of seconds")]
    [InlineData("--levels", "0", "--levels must be a whole number of at least 1")]
    [InlineData("--ads", "maybe", "maybe")]
    [InlineData("--demo", "nope", "nope")]
    [InlineData("--nope", null, "--nope")]
    public void A_bad_option_is_a_usage_error_that_names_it(string option, string? value, string message)
    {
        var (exit, o, _, errors) = value is null ? CommandLineRun.Of(option) : CommandLineRun.Of(option, value);
        Assert.Equal(CommandLine.UsageError, exit);
        Assert.Null(o);
        Assert.Contains(message, errors);
    }

    [Theory]
    [InlineData("540x960", true, 540, 960)]
    [InlineData("1080X1920", true, 1080, 1920)]
    [InlineData("160x8192", true, 160, 8192)]
    [InlineData("159x960", false, 0, 0)]
    [InlineData("540x960x2", false, 0, 0)]
    [InlineData("-540x960", false, 0, 0)]
    [InlineData("", false, 0, 0)]
    public void Window_sizes(string text, bool ok, int width, int height)
    {
        Assert.Equal(ok, CommandLine.TryParseSize(text, out int w, out int h));
        if (ok) Assert.Equal((width, height), (w, h));
    }

    [Fact]
    public void Listing_the_minigames_prints_the_module_list_and_starts_no_game()
    {
        var (exit, o, output, _) = CommandLineRun.Of("--list-minigames");
        Assert.Equal(0, exit);
        Assert.Null(o);
        Assert.Equal(MinigameModules.Names, output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
