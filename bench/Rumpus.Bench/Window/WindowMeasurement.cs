/*
 * Measures frame times of the real game in its window and sets them beside a bare rendering
 * program. Run checks the scenario name and the display, plays one save if a scenario needs it,
 * then alternates game and bare processes and turns their figures into a table row per scenario.
 * The game reports through a JSON file, the bare program through a line of text. A measurement
 * that yields nothing is null and is left out of the medians, so a table can still appear with
 * dashes. Everything is written under one temporary folder, deleted at the end.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Rumpus.Bench.Window;

/// <summary>
/// `window SCENE FRAMES`: the game uncapped in its window, FRAMES frames of each scenario's scene, beside the
/// bare raylib program, as interleaved process pairs (game, bare, game, bare, …); each figure is the median
/// of the runs. Needs a display (DISPLAY) and, for the bare column, <see cref="Baselines.Variable"/>.
/// </summary>
public static partial class WindowMeasurement
{
    private const int Pairs = 3;
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(5);

    /// <summary>
    /// One game run as read from its report; BytesP99 is a double so that it can go through the
    /// same median code as the times.
    /// </summary>
    private sealed record GameFigures(int Frames, double Median, double P90, double P99, double BytesP99, int Gen2);
    private sealed record BareFigures(double Median, double P90, double Max);

    /// <summary>
    /// Returns 2 when the scene is unknown or no display is set, before any process starts, and 0
    /// once the table is printed, even if some runs gave no figures.
    /// </summary>
    public static int Run(string scene, int frames)
    {
        var scenarios = WindowScenario.Named(scene);
        if (scenarios.Count == 0)
        {
            Console.Error.WriteLine($"No scene '{scene}'; known: all, {string.Join(", ", WindowScenario.All.Select(s => s.Name))}");
            return 2;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The window bench needs a display: set DISPLAY (for example to an Xvfb screen).");
            return 2;
        }
        string app = Path.Combine(AppContext.BaseDirectory, "Rumpus.App.dll");
        string? bare = Baselines.Program("raylib-bare", "ray.dll", out string? noBare);
        if (noBare != null) Console.Error.WriteLine($"Without the bare column: {noBare}.");
        var work = Directory.CreateTempSubdirectory("rumpus-window-bench-").FullName;
        try
        {
            // Played once and shared by the scenarios that need it; skipped when none does, since
            // it costs a whole game run.
            string? playedSave = scenarios.Any(s => s.FromPlayedSave) ? PlaySave(app, work) : null;
            var rows = new List<string>();
            foreach (var scenario in scenarios)
            {
                var game = new List<GameFigures>();
                var bareRuns = new List<BareFigures>();
                for (int i = 0; i < Pairs; i++)
                {
                    // Game and bare run back to back within a pair, so a change in the machine's
                    // load tends to touch both sides.
                    if (MeasureGame(app, scenario, frames, work, playedSave) is { } g) game.Add(g);
                    if (bare != null && MeasureBare(bare) is { } b) bareRuns.Add(b);
                }
                rows.Add(Row(scenario, game, bareRuns));
                // Shows progress on standard error as each scenario finishes; standard output gets
                // the table in one piece at the end.
                Console.Error.WriteLine(rows[^1]);
            }
            Console.WriteLine($"Frame work in ms (start of a frame to the end of its swap), uncapped, {frames} frames a run; medians of {Pairs} interleaved runs");
            Console.WriteLine("| scene | frames | median | p90 | p99 | bytes/frame p99 | gen-2 | bare median | bare p90 | bare max | × bare median |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|");
            foreach (var row in rows) Console.WriteLine(row);
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    // A save past the first launch whose day's home offers are used up, so the home form stands alone.
    private static string PlaySave(string app, string work)
    {
        string dir = Path.Combine(work, "played");
        var run = ChildProcess.Run(app, ["--headless", "--autopilot", "--levels", "2", "--seed", "7", "--data-dir", dir], RunLimit);
        // A failed run is reported but does not stop the bench; the folder is returned either way.
        if (run.Exit != 0) Console.Error.WriteLine($"Playing the save exited {run.Exit}: {Tail(run.Output)}");
        return dir;
    }

    /// <summary>
    /// Does one game run and reads its report. Null means no figures, with the reason already on
    /// standard error.
    /// </summary>
    private static GameFigures? MeasureGame(string app, WindowScenario scenario, int frames, string work, string? playedSave)
    {
        // A unique name, since the same scenario runs several times in one work folder.
        string dir = Path.Combine(work, "run-" + Guid.NewGuid().ToString("N"));
        // Runs on a copy, so what the game saves in one run does not alter the starting point of
        // the next.
        if (scenario.FromPlayedSave && playedSave != null) CopyFolder(playedSave, dir);
        string report = dir + ".json";
        // The frames argument pairs scene and count, as in Form_Home:600. The 240 seconds stay
        // under RunLimit's 300, which leaves a minute before the process would be killed.
        string[] args = [.. scenario.Args, "--fps", "0", "--frames", $"{scenario.Scene}:{frames}", "--seconds", "240", "--seed", "7", "--data-dir", dir, "--report", report];
        var run = ChildProcess.Run(app, args, RunLimit);
        if (!File.Exists(report))
        {
            Console.Error.WriteLine($"{scenario.Name}: no report (exit {run.Exit}): {Tail(run.Output)}");
            return null;
        }
        var json = JsonNode.Parse(File.ReadAllText(report))!;
        // Logged errors are shown but do not discard the run, so check standard error before
        // trusting a row.
        if (json["errors"]!.AsArray().Count > 0) Console.Error.WriteLine($"{scenario.Name}: errors logged: {json["errors"]!.ToJsonString()}");
        // Warns for "home" alone, which is meant to be measured without popups; home-wheel has the
        // same scene with the wheel over it.
        if (json["atQuit"]?["popups"]?.AsArray().Count > 0 && scenario.Name == "home")
            Console.Error.WriteLine($"{scenario.Name}: popups open at the end: {json["atQuit"]!["popups"]!.ToJsonString()}");
        // Figures are kept per scene, so frames of scenes passed on the way do not count. A scene
        // that was never reached has no entry.
        var figures = json["frameWorkByScene"]?[scenario.Scene];
        if (figures is null)
        {
            Console.Error.WriteLine($"{scenario.Name}: no frames of {scenario.Scene} were measured");
            return null;
        }
        // A missing gen2Collections reads as 0; the other figures have to be in the report.
        return new GameFigures((int)figures["frames"]!, (double)figures["frameWorkMsMedian"]!, (double)figures["frameWorkMsP90"]!,
            (double)figures["frameWorkMsP99"]!, (double)figures["bytesPerFrameP99"]!, (int?)figures["gen2Collections"] ?? 0);
    }

    private static BareFigures? MeasureBare(string bare)
    {
        // The bare program gets no scene or frame count, so its figures do not depend on the
        // scenario.
        var run = ChildProcess.Run(bare, ["main"], RunLimit);
        var m = BareLine().Match(run.Output);
        if (!m.Success)
        {
            Console.Error.WriteLine($"The bare program printed no figures (exit {run.Exit}): {Tail(run.Output)}");
            return null;
        }
        double Read(string g) => double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        return new BareFigures(Read("median"), Read("p90"), Read("max"));
    }

    private static string Row(WindowScenario scenario, List<GameFigures> game, List<BareFigures> bare)
    {
        string F(double v) => v.ToString("0.00", CultureInfo.InvariantCulture);
        // G and B take the median of one figure over the runs, or a dash when that side has none,
        // which keeps Median from getting an empty list.
        string G(Func<GameFigures, double> pick) => game.Count == 0 ? "–" : F(Median(game.Select(pick)));
        string B(Func<BareFigures, double> pick) => bare.Count == 0 ? "–" : F(Median(bare.Select(pick)));
        // The ratio of two medians, not the median of per-pair ratios: 0.90 ms against 0.60 ms
        // gives 1.50.
        string ratio = game.Count == 0 || bare.Count == 0 ? "–" : (Median(game.Select(g => g.Median)) / Median(bare.Select(b => b.Median))).ToString("0.00", CultureInfo.InvariantCulture);
        string frames = game.Count == 0 ? "–" : Median(game.Select(g => (double)g.Frames)).ToString("0", CultureInfo.InvariantCulture);
        // The gen-2 column is a sum over the runs, unlike its neighbours, so a rare collection
        // still shows. Whole byte counts lose their ".00": 1234.00 prints as 1234.
        return $"| {scenario.Name} | {frames} | {G(g => g.Median)} | {G(g => g.P90)} | {G(g => g.P99)} | {G(g => g.BytesP99).Replace(".00", "")} | {(game.Count == 0 ? "–" : game.Sum(g => g.Gen2).ToString(CultureInfo.InvariantCulture))} | {B(b => b.Median)} | {B(b => b.P90)} | {B(b => b.Max)} | {ratio} |";
    }

    /// <summary>
    /// Throws on an empty sequence, so callers check the count first. With an even count, as when
    /// one run failed, it averages the two middle values.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>
    /// Copies recursively, for the start-up bench too. The target should be new: File.Copy without
    /// overwrite throws if a file is already there.
    /// </summary>
    internal static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var sub in Directory.GetDirectories(from)) CopyFolder(sub, Path.Combine(to, Path.GetFileName(sub)));
    }

    /// <summary>
    /// Keeps the last 600 characters, where the standard error text is, since ChildProcess appends
    /// it after the output.
    /// </summary>
    private static string Tail(string text) => text.Length > 600 ? text[^600..] : text;

    /// <summary>
    /// Expects median, p10, p90, min and max on one line in this order; the group names are those
    /// MeasureBare reads. A change to the bare program's wording makes the match fail and its
    /// columns turn to dashes.
    /// </summary>
    [GeneratedRegex(@"median=(?<median>[\d.]+) ms p10=[\d.]+ p90=(?<p90>[\d.]+) min=[\d.]+ max=(?<max>[\d.]+)")]
    private static partial Regex BareLine();
}
