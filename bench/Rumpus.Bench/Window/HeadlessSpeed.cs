/*
 * Plays the same seeded autopilot run in separate processes and compares the time each took with
 * the game time it covered. Each process gets its own data folder and writes a JSON report beside
 * it, from which the figures come, except wall time, which ChildProcess clocks from outside. Runs
 * without a report are left out, and the temporary folder is deleted on the way out, also after a
 * failure.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Rumpus.Bench.Window;

/// <summary>
/// `headless [LEVELS]`: the game's headless autopilot run (`--headless --autopilot --levels LEVELS --seed 7`,
/// 20 levels by default) as its own process, three times: wall time from process start to exit (start-up
/// included), the game time it played, their ratio, the outcome and the process's peak resident memory.
/// </summary>
public static class HeadlessSpeed
{
    private const int Runs = 3;
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(10);

    private sealed record Figures(double Wall, double Game, int Wins, int Gold, long PeakBytes, int Gen2);

    public static int Run(int levels)
    {
        string app = Path.Combine(AppContext.BaseDirectory, "Rumpus.App.dll");
        var work = Directory.CreateTempSubdirectory("rumpus-headless-bench-").FullName;
        try
        {
            var runs = new List<Figures>();
            for (int i = 0; i < Runs; i++)
            {
                // A fresh folder per run keeps one run's save from changing the next.
                string dir = Path.Combine(work, "run" + i), report = dir + ".json";
                var run = ChildProcess.Run(app, ["--headless", "--autopilot", "--levels", levels.ToString(CultureInfo.InvariantCulture), "--seed", "7", "--data-dir", dir, "--report", report], RunLimit);
                // The report's presence decides, not the exit code: a run that exits non-zero but
                // wrote its report still counts.
                if (!File.Exists(report))
                {
                    Console.Error.WriteLine($"Run {i + 1}: no report (exit {run.Exit}): {(run.Output.Length > 600 ? run.Output[^600..] : run.Output)}");
                    continue;
                }
                var json = JsonNode.Parse(File.ReadAllText(report))!;
                runs.Add(new Figures(run.WallSeconds, (double)json["unscaledSeconds"]!, (int)json["wins"]!, (int)json["gold"]!,
                    (long)json["peakWorkingSetBytes"]!, (int)json["gcCount"]!["gen2"]!));
            }
            // With no figures at all there is no median to take, so the command fails here.
            if (runs.Count == 0) return 1;
            string F(double v, string format = "0.00") => v.ToString(format, CultureInfo.InvariantCulture);
            Console.WriteLine($"Headless autopilot, {levels} levels, seed 7: wall time from process start to exit; {Runs} runs one after another");
            Console.WriteLine("| run | wall s | game s | × real time | wins | gold | peak RSS MB | gen-2 |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|");
            for (int i = 0; i < runs.Count; i++)
            {
                var r = runs[i];
                // The number is the place among the reported runs. 1200 game seconds in 10 wall
                // seconds show as 120 × real time, and 1048576 turns bytes into MB.
                Console.WriteLine($"| {i + 1} | {F(r.Wall)} | {F(r.Game, "0")} | {F(r.Game / r.Wall, "0")} | {r.Wins} | {r.Gold} | {F(r.PeakBytes / 1048576.0, "0")} | {r.Gen2} |");
            }
            // Picks one whole run by its wall time, so the row's figures belong together. Three
            // runs give the middle one; two give the slower.
            var median = runs.OrderBy(r => r.Wall).ElementAt(runs.Count / 2);
            Console.WriteLine($"| median | {F(median.Wall)} | {F(median.Game, "0")} | {F(median.Game / median.Wall, "0")} | {median.Wins} | {median.Gold} | {F(median.PeakBytes / 1048576.0, "0")} | {median.Gen2} |");
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }
}
