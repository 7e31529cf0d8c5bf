using Rumpus.Game;
using Rumpus.Raylib;

namespace Rumpus.App;

/// <summary>
/// The window follows the video settings: full screen and the size chosen apply at once, F11 is the
/// same switch, the FPS counter draws on top, and at quit the window's size, corner and full screen
/// are kept so the next start opens it as it was left (unless --size or --fullscreen say otherwise).
/// </summary>
internal sealed class WindowSettings
{
    private readonly RaylibWindow _window;
    private readonly LiveSettings _live;
    private int _seenWidth, _seenHeight;

    public WindowSettings(RaylibWindow window, LiveSettings live)
    {
        _window = window;
        _live = live;
        live.Changed += Apply;
    }

    /// <summary>The window as the settings left it, when the command line did not choose one.</summary>
    public void Restore(AppOptions options)
    {
        if (options.WindowGiven) return;
        var s = _live.Value;
        if (s.windowWidth > 0 && s.windowHeight > 0)
        {
            _window.Resize(s.windowWidth, s.windowHeight);
            if (s.windowX != 0 || s.windowY != 0) _window.MoveTo(s.windowX, s.windowY);
        }
        if (s.fullscreen && !_window.IsFullscreen) _window.ToggleFullscreen();
    }

    /// <summary>Once a frame, before it is presented: F11, a size the player dragged to, the counter.</summary>
    public void Frame(bool f11)
    {
        var s = _live.Value;
        if (f11) _live.Change(v => v.fullscreen = !_window.IsFullscreen);
        if (!_window.IsFullscreen && (_window.Width != _seenWidth || _window.Height != _seenHeight))
        {
            // A size the player dragged to is the one to keep; a later change of another setting must not undo it.
            _seenWidth = _window.Width;
            _seenHeight = _window.Height;
            s.windowWidth = _seenWidth;
            s.windowHeight = _seenHeight;
        }
        if (s.showFps) _window.DrawFps();
    }

    /// <summary>At quit: the window's size, corner and full screen are kept for the next start.</summary>
    public void Remember()
    {
        _live.Changed -= Apply;
        bool full = _window.IsFullscreen;
        var (x, y) = _window.Position;
        _live.Change(s =>
        {
            s.fullscreen = full;
            if (full) return;
            s.windowWidth = _window.Width;
            s.windowHeight = _window.Height;
            s.windowX = x;
            s.windowY = y;
        });
    }

    private void Apply(GameSettings s)
    {
        if (s.fullscreen != _window.IsFullscreen) _window.ToggleFullscreen();
        else if (!s.fullscreen && s.windowWidth > 0 && s.windowHeight > 0 && (s.windowWidth != _window.Width || s.windowHeight != _window.Height))
            _window.Resize(s.windowWidth, s.windowHeight);
    }
}
