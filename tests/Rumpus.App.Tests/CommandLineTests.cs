/*
 * Feeds argument lists to CommandLine.Run with a callback in place of the game, which records the
 * options and returns 0. The tests can then see the exit code, the messages and whether a game
 * would have started. Parse hands Run its own error writer, while the tests that read printed
 * output use CommandLineRun.Of, which redirects the process-wide console during the call.
 * TryParseSize is also called directly.
 */
using Rumpus.App;
using Rumpus.Content.Minigames;

namespace Rumpus.App.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Options stays null unless Run reaches the callback, so a null there proves that the game was
    /// not started.
    /// </summary>
    private static (int Exit, string Errors, AppOptions? Options) Parse(params string[] args)
    {
        AppOptions? seen = null;
        var errors = new StringWriter();
        int exit = CommandLine.Run(args, o => { seen = o; return 0; }, errors);
        return (exit, errors.ToString(), seen);
    }

    [Theory]
    [InlineData("--seconds NaN", "--seconds must be a positive number of seconds, not 'NaN'")]
    [InlineData("--seconds Infinity", "--seconds must be a positive number")]
    [InlineData("--seconds 0", "--seconds must be a positive number")]
    [InlineData("--seed abc", "--seed must be a whole number, not 'abc'")]
    [InlineData("--seed 1.5", "--seed must be a whole number")]
    [InlineData("--levels 0", "--levels must be a whole number of at least 1")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs the window; it cannot be used with --headless")]
    [InlineData("--screenshot shot.png --screenshot-at -1", "--screenshot-at must be a number of seconds, 0 or more, not '-1'")]
    [InlineData("--screenshot-at 2", "--screenshot-at needs --screenshot FILE")]
    [InlineData("--size 12x12", "--size must look like 540x960")]
    [InlineData("--fps -1", "--fps must be a whole number of at least 0, not '-1'")]
    [InlineData("--fps fast", "--fps must be a whole number of at least 0, not 'fast'")]
    [InlineData("--headless --fps 0", "--fps caps the window; a headless run has no frame cap")]
    [InlineData("--frames Form_Home", "--frames must look like Form_Home:600")]
    [InlineData("--frames Form_Home:0", "--frames must look like Form_Home:600")]
    [InlineData("--frames :600", "--frames must look like Form_Home:600")]
    [InlineData("--headless --frames Form_Home:600", "--frames counts window frames")]
    [InlineData("--ads maybe", "maybe")]
    [InlineData("--demo nope", "nope")]
    [InlineData("--no-such-option", "--no-such-option")]
    [InlineData("--seconds", "--seconds")]
    [InlineData("--export-save a.json --import-save b.json", "--export-save and --import-save cannot be used together")]
    public void Every_command_line_error_names_the_problem_in_plain_words_and_exits_2(string args, string message)
    {
        // Each row is split at single spaces, so no argument in the table can itself contain one.
        // The bare "--seconds" row becomes a single argument, an option with its value missing.
        var (exit, errors, options) = Parse(args.Split(' '));

        Assert.Equal(CommandLine.UsageError, exit);
        Assert.Null(options);
        Assert.Contains(message, errors);
        // An exception's full type name in the message would show up as "System.".
        Assert.DoesNotContain("System.", errors);
    }

    [Fact]
    public void A_report_path_that_is_a_folder_is_refused()
    {
        // The temp path is a folder that exists already, so the test needs no setup.
        var (exit, errors, _) = Parse("--report", Path.GetTempPath());
        Assert.Equal(CommandLine.UsageError, exit);
        Assert.Contains("--report must name a file", errors);
    }

    [Fact]
    public void Good_values_reach_the_game()
    {
        // Several values sit on an edge: a negative seed must not be taken for an option, and 0 is
        // allowed for both --screenshot-at and --fps, where -1 is refused. The scene name in
        // --frames may start with a digit and hold an underscore.
        var (exit, errors, o) = Parse("--seed", "-7", "--seconds", "2.5", "--screenshot", "s.png", "--screenshot-at", "0", "--levels", "3", "--size", "600x900", "--fps", "0", "--frames", "2_WackyRun:600");

        Assert.Equal((0, ""), (exit, errors));
        Assert.Equal((-7, 2.5, "s.png", 0.0, 3, 600, 900, 0), (o!.Seed, o.Seconds, o.ScreenshotPath, o.ScreenshotAt, o.Levels, o.Width, o.Height, o.Fps));
        Assert.Equal(new SceneFrames("2_WackyRun", 600), o.Frames);
    }

    [Fact]
    public void Options_left_out_take_their_defaults()
    {
        var (exit, _, o) = Parse();
        Assert.Equal(0, exit);
        // This relies on AppOptions comparing by value, as Parse gives back a different instance.
        Assert.Equal(new AppOptions(), o);
    }

    /// <summary>
    /// Widths 159 and 160 pin the lower limit from both sides, and the X may be in either case. A
    /// third number, a minus sign or empty text is refused.
    /// </summary>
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
        // The zeros in the refused rows are only placeholders, as the sizes are compared only
        // after a success.
        if (ok) Assert.Equal((width, height), (w, h));
    }

    [Fact]
    public void Help_gives_every_option_its_default()
    {
        var (exit, _, output, _) = CommandLineRun.Of("--help");
        Assert.Equal(0, exit);
        // Only lines that start with an option count, so wrapped description lines are skipped. A
        // line that mentions --version or --help anywhere is dropped as well, even if it describes
        // another option.
        var lines = output.Split('\n').Where(l => l.TrimStart().StartsWith("--", StringComparison.Ordinal) && !l.Contains("--version") && !l.Contains("--help")).ToList();
        // Without a minimum count, the check below would pass on an empty list. The output is
        // shown if this fails.
        Assert.True(lines.Count >= 18, output);
        Assert.All(lines, l => Assert.Contains("default", l));
    }

    [Fact]
    public void Listing_the_minigames_prints_the_module_list_and_starts_no_game()
    {
        var (exit, o, output, _) = CommandLineRun.Of("--list-minigames");
        Assert.Equal(0, exit);
        Assert.Null(o);
        // The names must match in order too; trimming drops the carriage return of Windows line
        // endings.
        Assert.Equal(MinigameModules.Names, output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
