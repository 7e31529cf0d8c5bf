using System.Diagnostics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Storage;
using Rumpus.Content.Data;

namespace Rumpus.App;

/// <summary>Wires the engine, the content and a front end (window or headless) and runs the loop.</summary>
public static class GameApp
{
    public const double HeadlessFrameSeconds = 1.0 / 60.0;

    public static int Run(AppOptions options)
    {
        var report = new RunReport();
        var console = new ConsoleLogSink();
        Log.AddSink(report);
        Log.AddSink(console);
        var stopwatch = Stopwatch.StartNew();
        var folder = DataFolder.Resolve(options.DataDir);
        RotatingFileLogSink? file = null;
        try
        {
            Directory.CreateDirectory(folder.Path);
            file = new RotatingFileLogSink(folder.LogFile);
            Log.AddSink(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file in '{folder.Path}': {ex.Message}");
        }

        var world = new World(options.Seed);
        world.ScreenWidth = options.Width;
        world.ScreenHeight = options.Height;
        IKeyValueStore? store = null;
        ContentSetup? session = null;
        Rumpus.Raylib.RaylibWindow? window = null;
        var frameTimes = new FrameTimes();
        var startup = new StartupTimes();
        int exit = 0;
        try
        {
            // The window comes first, so the player sees the game start while the rest is built.
            if (!options.Headless && (window = WindowLoop.Open(world, options, startup)) is null) exit = 1;
            else
            {
                // The log gives its space up first when the disk is full.
                store = SqliteKeyValueStore.Open(folder, makeRoom: () => file?.Trim());
                session = new ContentSetup(world, options, folder, store, report);
                if (window is null)
                {
                    session.LoadFirstScene(world);
                    RunHeadless(world, options, session);
                }
                else WindowLoop.Run(window, world, options, session.LoadFirstScene, folder.Path, session, frameTimes, startup);
                world.NotifyApplicationQuit();
            }
        }
        catch (ContentDataException)
        {
            // Already logged with every fault named; a stack trace would only hide them.
            exit = 1;
        }
        catch (Exception ex)
        {
            Log.Exception("Game loop", ex);
            exit = 1;
        }
        finally
        {
            session?.Finish();
            store?.Dispose();
            window?.Dispose();
            frameTimes.AddTo(report);
            startup.AddTo(report);
            // A report asked for and not written is a failed run, not a quiet success.
            if (options.ReportPath != null && !report.Save(options.ReportPath, world, stopwatch.Elapsed.TotalSeconds)) exit = 1;
            Log.RemoveSink(console);
            Log.RemoveSink(report);
            if (file != null) { Log.RemoveSink(file); file.Dispose(); }
        }
        return exit;
    }

    private static void RunHeadless(World world, AppOptions options, ContentSetup session)
    {
        double limit = options.Seconds ?? double.PositiveInfinity;
        while (!world.QuitRequested && !session.IsDone && world.Clock.UnscaledTimeAsDouble < limit - 1e-9)
            world.Tick(HeadlessFrameSeconds);
    }
}
