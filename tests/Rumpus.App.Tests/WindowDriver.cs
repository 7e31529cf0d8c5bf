using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using Rumpus.Raylib;

namespace Rumpus.App.Tests;

/// <summary>
/// The built game in a real window, clicked with xdotool as a player's mouse would (a press and its
/// release sent at once). Available only where a display answers and xdotool is installed; tests
/// that need it return early otherwise.
/// </summary>
internal sealed class WindowDriver : IDisposable
{
    public const int Width = 540, Height = 960;

    private readonly Process _game;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly string _dir;
    private string _window = "";

    public string ReportFile => Path.Combine(_dir, "report.json");

    /// <summary>Null when a window can be driven here; else why not.</summary>
    public static string? WhyNot()
    {
        if (DisplayProbe.WhyNoDisplay() is { } noDisplay) return noDisplay;
        return Run("xdotool", "version").Exit == 0 ? null : "xdotool is not installed";
    }

    public WindowDriver(float seconds, params string[] args)
    {
        _dir = Directory.CreateTempSubdirectory("rumpus-window-").FullName;
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Path.Combine(AppProcess.BuiltFolder, "Rumpus.App.dll"));
        foreach (var a in new[] { "--size", $"{Width}x{Height}", "--data-dir", Path.Combine(_dir, "data"), "--report", ReportFile,
                     "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) }.Concat(args))
            info.ArgumentList.Add(a);
        _game = Process.Start(info)!;
        _game.OutputDataReceived += static (_, _) => { };
        _game.ErrorDataReceived += static (_, _) => { };
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
        for (int i = 0; i < 200 && _window.Length == 0; i++)
        {
            var found = Run("xdotool", "search", "--pid", _game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "Rumpus");
            _window = found.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            if (_window.Length == 0) Thread.Sleep(100);
        }
        if (_window.Length == 0) throw new InvalidOperationException("the game's window never appeared");
        _clock.Restart();
    }

    /// <summary>Waits until <paramref name="seconds"/> after the window appeared.</summary>
    public void At(double seconds)
    {
        var left = TimeSpan.FromSeconds(seconds) - _clock.Elapsed;
        if (left > TimeSpan.Zero) Thread.Sleep(left);
    }

    /// <summary>A plain click at a screen point of the game (pixels, origin bottom left as the game measures).</summary>
    public void Click(Vector2 point)
    {
        string x = ((int)MathF.Round(point.X)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string y = ((int)MathF.Round(Height - point.Y)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Run("xdotool", "mousemove", "--window", _window, x, y, "click", "1");
    }

    /// <summary>Presses and lets go of keys on the game's window, as a player's keyboard would (xdotool key names: Return, Up, space).</summary>
    public void Keys(params string[] keys)
    {
        Run("xdotool", ["windowfocus", _window]);
        Run("xdotool", ["key", "--delay", "150", .. keys]);
    }

    /// <summary>Waits for the game to quit on its own and reads its report.</summary>
    public JsonNode Report()
    {
        if (!_game.WaitForExit(TimeSpan.FromSeconds(60))) throw new TimeoutException("the game did not quit");
        return JsonNode.Parse(File.ReadAllText(ReportFile))!;
    }

    public void Dispose()
    {
        if (!_game.HasExited) _game.Kill(entireProcessTree: true);
        _game.Dispose();
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }

    private static (int Exit, string Output) Run(string program, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception) { return (-1, ""); }
    }
}
