using System.Globalization;
using System.Text.Json.Nodes;

namespace Rumpus.Bench.Window;

/// <summary>
/// `startup`: the window's start-up on a first launch (an empty data folder) and on a later launch (a save the
/// autopilot played), three runs each: seconds from process start to the first frame on screen, to the first
/// frame of the loading form's scene and to the first frame of the scene after it (later launch: home), and
/// the peak resident memory. Needs a display.
/// </summary>
public static class StartupMeasurement
{
    private const int Runs = 3;
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(3);

    public static int Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The start-up bench needs a display: set DISPLAY (for example to an Xvfb screen).");
            return 2;
        }
        string app = Path.Combine(AppContext.BaseDirectory, "Rumpus.App.dll");
        var work = Directory.CreateTempSubdirectory("rumpus-startup-bench-").FullName;
        try
        {
            string played = Path.Combine(work, "played");
            ChildProcess.Run(app, ["--headless", "--autopilot", "--levels", "2", "--seed", "7", "--data-dir", played], RunLimit);
            Console.WriteLine($"Window start-up in seconds from process start (median of {Runs} runs)");
            Console.WriteLine("| launch | first frame | loading form | next scene | peak RSS MB |");
            Console.WriteLine("|---|---|---|---|---|");
            Console.WriteLine(Row("first", work, null, app, ["--seconds", "6"]));
            Console.WriteLine(Row("later", work, played, app, ["--frames", "Form_Home:30", "--seconds", "20"]));
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static string Row(string launch, string work, string? save, string app, string[] args)
    {
        var reports = new List<JsonNode>();
        for (int i = 0; i < Runs; i++)
        {
            string dir = Path.Combine(work, $"{launch}{i}"), report = dir + ".json";
            if (save != null) WindowMeasurement.CopyFolder(save, dir);
            ChildProcess.Run(app, [.. args, "--seed", "7", "--data-dir", dir, "--report", report], RunLimit);
            if (File.Exists(report)) reports.Add(JsonNode.Parse(File.ReadAllText(report))!);
            else Console.Error.WriteLine($"{launch} launch {i + 1}: no report");
        }
        string M(string key, double scale = 1, string format = "0.000")
        {
            var values = reports.Select(r => r[key]).Where(v => v != null).Select(v => (double)v! * scale).Order().ToArray();
            return values.Length == 0 ? "–" : values[values.Length / 2].ToString(format, CultureInfo.InvariantCulture);
        }
        return $"| {launch} | {M("firstFrameSeconds")} | {M("firstSceneFrameSeconds")} | {M("interactiveSeconds")} | {M("peakWorkingSetBytes", 1 / 1048576.0, "0")} |";
    }
}
