/*
 * Turns the command-line arguments into an AppOptions and passes it to the `run` callback, whose
 * return value becomes the exit code. Run parses first, then either prints the errors or invokes
 * the action that Build attached to the root command. Build's validators check the text of single
 * options and then the combinations, so by the time the action reads the values again they are
 * known to parse. Listing minigames and exporting or importing a save are finished inside the
 * action, without calling `run`. ParsePlay and TryParseSize serve both the validators and the
 * action, which keeps the two in agreement.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Rumpus.App;

/// <summary>The game's command line. A usage error is reported with exit code <see cref="UsageError"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// Differs from the 1 that GameApp.Run returns for a run that failed, so a script can tell a
    /// mistyped command from a broken run.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>
    /// Read once when the class is first used; the same array feeds the help text and the accepted
    /// values of --demo, so the two cannot drift apart.
    /// </summary>
    public static readonly string[] Demos = Rumpus.Content.Demos.DemoCatalog.Names.ToArray();

    /// <summary>
    /// Parses <paramref name="args"/> and runs the game with them; a usage error is written to <paramref name="errors"/>
    /// (standard error by default) and ends the run with exit code 2.
    /// </summary>
    public static int Run(string[] args, Func<AppOptions, int> run, TextWriter? errors = null)
    {
        // Parsing runs the validators but not the action, so nothing of the game has started when
        // the errors are looked at.
        var parsed = Build(run).Parse(args);
        if (parsed.Errors.Count == 0) return parsed.Invoke();
        errors ??= Console.Error;
        // Every error is listed, not just the first, so several mistakes can be corrected in one
        // go.
        foreach (var error in parsed.Errors) errors.WriteLine(error.Message);
        errors.WriteLine("See --help for the options.");
        return UsageError;
    }

    /// <summary>
    /// Only describes the options; `run` is captured by the action and called when the parsed
    /// command is invoked.
    /// </summary>
    public static RootCommand Build(Func<AppOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir") { HelpName = "DIR", Description = "Folder for the save record and logs (default: $XDG_DATA_HOME/Rumpus, ~/.local/share/Rumpus)" };
        var size = new Option<string?>("--size") { HelpName = "WxH", Description = "Window size as WIDTHxHEIGHT (default: the size the window was left at, else 540x960)" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen (default: as the window was left, else off)" };
        // The minimum is 0 because 0 means no cap. Leaving the option out gives null instead,
        // which keeps the game's own setting.
        var fps = WholeNumber("--fps", "N", "Cap the window at this many frames per second, 0 for no cap (default: the frame cap of the settings, 60 until changed)", 0);
        var frames = new Option<string?>("--frames") { HelpName = "SCENE:N", Description = "Quit once N frames of scene SCENE are measured (after its first 30), e.g. Form_Home:600 (default: none)" };
        // int.MinValue as the minimum means no lower bound, so negative seeds pass; it also
        // selects the error text that mentions no minimum.
        var seed = WholeNumber("--seed", "N", "Fixed seed for every random draw (default: a new seed each run)", int.MinValue);
        var headless = new Option<bool>("--headless") { Description = "Run without a window on a virtual clock, as fast as possible (default: off)" };
        var seconds = Seconds("--seconds", "Quit after this many unscaled seconds, virtual when headless (default: no limit)", zeroAllowed: false);
        var screenshot = new Option<string?>("--screenshot") { HelpName = "FILE", Description = "Save a PNG of the window to this file, at quit or at --screenshot-at (default: none)" };
        var screenshotAt = Seconds("--screenshot-at", "Seconds after start at which to take the screenshot (default: at quit)", zeroAllowed: true);
        var report = new Option<string?>("--report") { HelpName = "FILE", Description = "Write a JSON summary of the run to this file at quit (default: none)" };
        var ads = new Option<string>("--ads") { Description = "Rewarded-video stand-in: demo (a 5 s card) or none", DefaultValueFactory = _ => "demo" };
        // ContentSetup compares this value with exactly "demo", so a misspelling let through here
        // would quietly switch the demo ads off.
        ads.AcceptOnlyFromAmong("demo", "none");
        var cheat = new Option<bool>("--cheat") { Description = "Show the debug panel in the settings popup (default: off)" };
        var autopilot = new Option<bool>("--autopilot") { Description = "A bot brain plays as the player through every form and popup (default: off)" };
        var levels = WholeNumber("--levels", "N", "Quit after this many levels of the run have been played, practice levels not counted (default: no limit)", 1);
        var demo = new Option<string?>("--demo") { HelpName = "NAME", Description = "Run a demo scene instead of the game (default: none): " + string.Join(", ", Demos) };
        demo.AcceptOnlyFromAmong(Demos);
        var play = new Option<string?>("--play")
        {
            HelpName = "NAME[:RANK[:MAP]]",
            Description = "Play only this minigame, at this rank (0-4) and map index of that rank, e.g. WackyRun:2:1 (default: the rotation); known: "
                + string.Join(", ", Rumpus.Content.Minigames.MinigameModules.Names),
        };
        var listMinigames = new Option<bool>("--list-minigames") { Description = "Print the names of the registered minigames, one a line, and quit (default: off)" };
        var exportSave = new Option<string?>("--export-save") { HelpName = "FILE", Description = "Write the saved progress of the data folder to this file and quit, without a window (default: none)" };
        var importSave = new Option<string?>("--import-save") { HelpName = "FILE", Description = "Check a file written by --export-save and make it the saved progress, the current one kept as a backup, and quit (default: none)" };

        // A missing value leaves `text` null and is passed over here; the parser reports that
        // itself.
        size.Validators.Add(r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
            if (text != null && TryParseSize(text, out _, out _) is false)
                r.AddError($"--size must look like 540x960, not '{text}'");
        });
        // The report is written only at quit, so a folder given by mistake would otherwise show up
        // after the whole run had been played.
        report.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && Directory.Exists(r.Tokens[0].Value))
                r.AddError($"--report must name a file, not the folder '{r.Tokens[0].Value}'");
        });
        // Parsed here only for its error; the action parses the same text again for the value.
        frames.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && SceneFrames.Parse(r.Tokens[0].Value, out var error) is null) r.AddError(error!);
        });
        // Checking a name needs the minigame table, so that table is read during parsing, but only
        // when --play was given.
        play.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && ParsePlay(r.Tokens[0].Value, out var error) is null) r.AddError(error!);
        });

        // An option created above but left out of this list is unknown to the parser and rejected
        // as a usage error.
        var root = new RootCommand("Rumpus — a 3D party game of short minigames")
        {
            dataDir, size, fullscreen, fps, frames, seed, headless, seconds, screenshot, screenshotAt, report, ads, cheat, autopilot, levels, demo, play, listMinigames,
            exportSave, importSave,
        };
        // Rules between options. Most ask whether an option is present, not what it holds, so
        // `--fps 0 --headless` is refused too; --headless is judged by its value.
        root.Validators.Add(r =>
        {
            if (r.GetResult(screenshot) is not null && r.GetValue(headless))
                r.AddError("--screenshot needs the window; it cannot be used with --headless");
            if (r.GetResult(frames) is not null && r.GetValue(headless))
                r.AddError("--frames counts window frames; a headless run takes --seconds or --levels");
            if (r.GetResult(fps) is not null && r.GetValue(headless))
                r.AddError("--fps caps the window; a headless run has no frame cap (it runs 1/60 s frames as fast as it can)");
            if (r.GetResult(screenshotAt) is not null && r.GetResult(screenshot) is null)
                r.AddError("--screenshot-at needs --screenshot FILE");
            if (r.GetResult(exportSave) is not null && r.GetResult(importSave) is not null)
                r.AddError("--export-save and --import-save cannot be used together");
        });
        root.SetAction(pr =>
        {
            // Comes before the data folder is resolved, since the names do not depend on any save.
            if (pr.GetValue(listMinigames))
            {
                foreach (var name in Rumpus.Content.Minigames.MinigameModules.Names) Console.Out.WriteLine(name);
                return 0;
            }
            // Used only by the two save commands below; a normal run gets the raw --data-dir text
            // and resolves it again in GameApp.Run.
            var folder = Rumpus.Engine.Storage.DataFolder.Resolve(pr.GetValue(dataDir));
            if (pr.GetValue(exportSave) is { } exportTo) return SaveFileCommands.Export(folder, exportTo, Console.Out, Console.Error);
            if (pr.GetValue(importSave) is { } importFrom) return SaveFileCommands.Import(folder, importFrom, Console.Out, Console.Error);
            var playText = pr.GetValue(play);
            int w = 540, h = 960;
            var sizeText = pr.GetValue(size);
            // The validator has already accepted this text, so the result can be ignored. On
            // failure the defaults would be overwritten.
            if (sizeText != null) TryParseSize(sizeText, out w, out h);
            // WindowGiven looks for an explicitly typed option, so `--size 540x960` counts as
            // given although it equals the default. Limits that were not typed stay null, which
            // means no limit.
            return run(new AppOptions
            {
                DataDir = pr.GetValue(dataDir),
                Width = w,
                Height = h,
                Fullscreen = pr.GetValue(fullscreen),
                WindowGiven = pr.GetResult(size) is { Implicit: false } || pr.GetResult(fullscreen) is { Implicit: false },
                Fps = pr.GetValue(fps),
                Frames = pr.GetValue(frames) is { } framesText ? SceneFrames.Parse(framesText, out _) : null,
                Seed = pr.GetValue(seed),
                Headless = pr.GetValue(headless),
                Seconds = pr.GetValue(seconds),
                ScreenshotPath = pr.GetValue(screenshot),
                ScreenshotAt = pr.GetValue(screenshotAt),
                ReportPath = pr.GetValue(report),
                Ads = pr.GetValue(ads) ?? "demo",
                Cheat = pr.GetValue(cheat),
                Autopilot = pr.GetValue(autopilot),
                Levels = pr.GetValue(levels),
                Demo = pr.GetValue(demo),
                Play = playText is null ? null : ParsePlay(playText, out _),
            });
        });
        return root;
    }

    /// <summary>Reads a --play value against the registered minigames and the minigame table.</summary>
    public static Rumpus.Content.Minigames.MinigamePlay? ParsePlay(string text, out string? error)
    {
        // Returns null together with an error text. A table that fails to load becomes such an
        // error too, so it ends as a usage message instead of an exception escaping from the
        // parser.
        try
        {
            return Rumpus.Content.Minigames.MinigamePlay.Parse(text, Rumpus.Content.GameContent.Tables.Minigames, out error);
        }
        catch (Rumpus.Content.Data.ContentDataException ex)
        {
            error = "--play: the minigame table does not load: " + ex.Message;
            return null;
        }
    }

    public static bool TryParseSize(string text, out int width, out int height)
    {
        // Both outputs need a value before the && chain, which may stop early. After a false
        // result they can hold partly read numbers: "100x960" fails the range check but leaves 100
        // and 960.
        width = height = 0;
        var parts = text.Split('x', 'X');
        // NumberStyles.None takes digits only, so signs and spaces fail. "540x960" splits into two
        // parts and passes; "540x960x2" gives three and is refused.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 160 and <= 8192 && height is >= 160 and <= 8192;
    }

    // Our own parsers: the parser's messages name .NET types ("System.Nullable`1[System.Int32]").
    private static Option<int?> WholeNumber(string name, string helpName, string description, int min) => new(name)
    {
        HelpName = helpName,
        Description = description,
        CustomParser = r =>
        {
            string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            // Numbers too large for an int fail TryParse and get the same message as plain text.
            // For --levels, with a minimum of 1, "0" parses but is still refused.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min) return n;
            // The null returned after this never reaches the game as "not given", because Run
            // stops on any recorded error.
            r.AddError(min == int.MinValue ? $"{name} must be a whole number, not '{text}'" : $"{name} must be a whole number of at least {min}, not '{text}'");
            return null;
        },
    };

    /// <summary>
    /// `zeroAllowed` separates a moment from a duration: a screenshot at second 0 is accepted, a
    /// run of 0 seconds is not.
    /// </summary>
    private static Option<double?> Seconds(string name, string description, bool zeroAllowed) => new(name)
    {
        HelpName = "S",
        Description = description,
        CustomParser = r =>
        {
            string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            // The invariant culture makes "0.5" valid on every system. The IsFinite test is needed
            // because "Infinity" parses as a double and is greater than 0.
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v) && (v > 0 || (zeroAllowed && v == 0)))
                return v;
            r.AddError($"{name} must be a {(zeroAllowed ? "number of seconds, 0 or more" : "positive number of seconds")}, not '{text}'");
            return null;
        },
    };
}
