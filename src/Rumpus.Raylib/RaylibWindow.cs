using Raylib_cs;
using Rumpus.Engine;
using Rl = Raylib_cs.Raylib;

namespace Rumpus.Raylib;

/// <summary>
/// The game window: portrait 540×960 by default, resizable, borderless fullscreen on toggle.
/// Frame pacing follows the world clock's target frame rate and vertical sync settings.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    public const int DefaultWidth = 540, DefaultHeight = 960;
    public const string Title = "Rumpus";

    private int _appliedFps = int.MinValue;
    private int _appliedVSync = -1;

    /// <exception cref="InvalidOperationException">when no window can be opened.</exception>
    public RaylibWindow(GameClock clock, int width = DefaultWidth, int height = DefaultHeight, bool fullscreen = false)
    {
        // Without a display raylib's start crashes the process instead of failing: refuse first.
        if (DisplayProbe.WhyNoDisplay() is { } noDisplay) throw new InvalidOperationException(noDisplay);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (clock.VSyncCount > 0) flags |= ConfigFlags.VSyncHint;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(Math.Max(160, width), Math.Max(160, height), Title);
        // raylib only logs a failed start; any GPU call after it would crash the process.
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (no display or no OpenGL 3.3)");
        Rl.SetWindowMinSize(160, 160);
        Rl.SetExitKey(KeyboardKey.Null);
        _appliedVSync = clock.VSyncCount > 0 ? 1 : 0;
        ApplyClock(clock);
        if (fullscreen) ToggleFullscreen();
    }

    public bool IsReady => Rl.IsWindowReady();
    public bool ShouldClose => Rl.WindowShouldClose();
    public int Width => Rl.GetScreenWidth();
    public int Height => Rl.GetScreenHeight();
    public bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Seconds the last frame took, for the world's tick.</summary>
    public double FrameSeconds => Rl.GetFrameTime();

    public void ToggleFullscreen() => Rl.ToggleBorderlessWindowed();

    /// <summary>Starts a frame: applies clock settings that changed, hands the window size to the world, begins drawing.</summary>
    public void BeginFrame(World world)
    {
        ApplyClock(world.Clock);
        world.ScreenWidth = Width;
        world.ScreenHeight = Height;
        Rl.BeginDrawing();
    }

    /// <summary>Presents the frame (and waits for the target frame rate).</summary>
    public void EndFrame() => Rl.EndDrawing();

    private void ApplyClock(GameClock clock)
    {
        int fps = clock.TargetFrameRate > 0 ? clock.TargetFrameRate : 0;
        if (fps != _appliedFps)
        {
            _appliedFps = fps;
            Rl.SetTargetFPS(fps);
        }
        int vsync = clock.VSyncCount > 0 ? 1 : 0;
        if (vsync != _appliedVSync)
        {
            _appliedVSync = vsync;
            if (vsync == 1) Rl.SetWindowState(ConfigFlags.VSyncHint);
            else Rl.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public void Dispose()
    {
        if (Rl.IsWindowReady()) Rl.CloseWindow();
    }
}
