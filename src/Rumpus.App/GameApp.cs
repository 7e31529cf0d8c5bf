using System.Diagnostics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.App;

/// <summary>Wires the engine, the content and a front end (window or headless) and runs the loop.</summary>
public static class GameApp
{
    public const double HeadlessFrameSeconds = 1.0 / 60.0;

    public static int Run(AppOptions options)
    {
        var report = new RunReport();
        Log.AddSink(report);
        var console = new ConsoleSink();
        Log.AddSink(console);
        var stopwatch = Stopwatch.StartNew();
        var world = new World(options.Seed);
        world.ScreenWidth = options.Width;
        world.ScreenHeight = options.Height;
        try
        {
            var scene = ContentSetup.Register(world, options);
            world.Scenes.Load(scene);
            if (options.Headless) RunHeadless(world, options);
            else if (!WindowLoop.Run(world, options)) return 1;
            world.NotifyApplicationQuit();
        }
        catch (Exception ex)
        {
            Log.Exception("Game loop", ex);
        }
        finally
        {
            if (options.ReportPath != null) report.Save(options.ReportPath, world, stopwatch.Elapsed.TotalSeconds);
            Log.RemoveSink(console);
            Log.RemoveSink(report);
        }
        return 0;
    }

    private static void RunHeadless(World world, AppOptions options)
    {
        double limit = options.Seconds ?? double.PositiveInfinity;
        while (!world.QuitRequested && world.Clock.UnscaledTimeAsDouble < limit - 1e-9)
            world.Tick(HeadlessFrameSeconds);
    }

    private sealed class ConsoleSink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            var writer = level == LogLevel.Error ? Console.Error : Console.Out;
            writer.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
        }
    }
}
