using Raylib_cs;
using Rumpus.Engine;
using Rl = Raylib_cs.Raylib;

namespace Rumpus.Raylib;

/// <summary>
/// The game window: portrait 540×960 by default, resizable, borderless fullscreen on toggle.
/// Vertical sync follows the world clock; the frame-rate cap is the app's to keep (<see cref="FrameCap"/>),
/// so the time a frame waits can be told apart from the time it works.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    public const int DefaultWidth = 540, DefaultHeight = 960;
    public const string Title = "Rumpus";

    private readonly int? _frameRateOverride;
    private int _appliedVSync = -1;

    /// <param name="frameRateOverride">a cap for the whole run in place of the clock's (0: none, and no vertical sync)</param>
    /// <exception cref="InvalidOperationException">when no window can be opened.</exception>
    public RaylibWindow(GameClock clock, int width = DefaultWidth, int height = DefaultHeight, bool fullscreen = false, int? frameRateOverride = null)
    {
        _frameRateOverride = frameRateOverride;
        // Without a display raylib's start crashes the process instead of failing: refuse first.
        if (DisplayProbe.WhyNoDisplay() is { } noDisplay) throw new InvalidOperationException(noDisplay);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (WantsVSync(clock)) flags |= ConfigFlags.VSyncHint;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(Math.Max(160, width), Math.Max(160, height), Title);
        // raylib only logs a failed start; any GPU call after it would crash the process.
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (no display or no OpenGL 3.3)");
        Rl.SetWindowMinSize(160, 160);
        WindowIcon.Apply();
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetTargetFPS(0);
        _appliedVSync = WantsVSync(clock) ? 1 : 0;
        ApplyClock(clock);
        if (fullscreen) ToggleFullscreen();
    }

    public bool IsReady => Rl.IsWindowReady();
    public bool ShouldClose => Rl.WindowShouldClose();
    public int Width => Rl.GetScreenWidth();
    public int Height => Rl.GetScreenHeight();
    public bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Frames per second to cap this frame at: the run's override, else the clock's target; 0 for none.</summary>
    public int FrameCap(GameClock clock) => _frameRateOverride ?? Math.Max(0, clock.TargetFrameRate);

    public void ToggleFullscreen() => Rl.ToggleBorderlessWindowed();

    /// <summary>The window's top-left corner on the desktop, in pixels.</summary>
    public (int X, int Y) Position
    {
        get
        {
            var p = Rl.GetWindowPosition();
            return ((int)p.X, (int)p.Y);
        }
    }

    /// <summary>Sizes the window (not while in full screen).</summary>
    public void Resize(int width, int height)
    {
        if (!IsFullscreen) Rl.SetWindowSize(Math.Max(160, width), Math.Max(160, height));
    }

    /// <summary>Moves the window's corner to (<paramref name="x"/>, <paramref name="y"/>) when that keeps it on its monitor; false otherwise.</summary>
    public bool MoveTo(int x, int y)
    {
        int monitor = Rl.GetCurrentMonitor();
        var origin = Rl.GetMonitorPosition(monitor);
        int w = Rl.GetMonitorWidth(monitor), h = Rl.GetMonitorHeight(monitor);
        // A corner that would leave the title bar off every screen the game knows of is not restored.
        if (w <= 0 || h <= 0 || x < origin.X || y < origin.Y || x > origin.X + w - 80 || y > origin.Y + h - 80) return false;
        Rl.SetWindowPosition(x, y);
        return true;
    }

    /// <summary>Draws the frames-per-second counter in the bottom-left corner, over everything of the frame.</summary>
    public void DrawFps() => Rl.DrawFPS(8, Height - 28);

    /// <summary>Starts a frame: applies clock settings that changed, hands the window size to the world, begins drawing.</summary>
    public void BeginFrame(World world)
    {
        ApplyClock(world.Clock);
        world.ScreenWidth = Width;
        world.ScreenHeight = Height;
        Rl.BeginDrawing();
    }

    /// <summary>Draws one frame of a single colour, before anything else is ready to draw.</summary>
    public void PresentBackdrop(Rumpus.Engine.Rendering.Color color)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(color.ToRaylib());
        Rl.EndDrawing();
    }

    /// <summary>Presents the frame and polls input; the cap's wait is the caller's.</summary>
    public void EndFrame() => Rl.EndDrawing();

    private void ApplyClock(GameClock clock)
    {
        int vsync = WantsVSync(clock) ? 1 : 0;
        if (vsync != _appliedVSync)
        {
            _appliedVSync = vsync;
            if (vsync == 1) Rl.SetWindowState(ConfigFlags.VSyncHint);
            else Rl.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    private bool WantsVSync(GameClock clock) => _frameRateOverride is null && clock.VSyncCount > 0;

    public void Dispose()
    {
        if (Rl.IsWindowReady()) Rl.CloseWindow();
    }
}
