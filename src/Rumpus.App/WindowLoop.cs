/*
 * Opens the game window, then runs frames until the window closes, the world or session ends, or a
 * time or frame limit is met. The window from Open is handed to Run, which does not dispose it.
 * Run adds sound and drawing to the world and loads the first scene; each pass then ticks, handles
 * screenshots and settings, presents, and records the frame's times.
 */
using Rumpus.Engine;
using Rumpus.Engine.Audio;
using Rumpus.Engine.Diagnostics;
using Rumpus.Raylib;
using Rumpus.Raylib.Audio;

namespace Rumpus.App;

/// <summary>
/// The windowed loop: polls the window, ticks the world at the real frame time, draws, and keeps the
/// frame cap (`--fps`, else the game's setting) itself so each frame's work is timed apart from its wait.
/// </summary>
public static class WindowLoop
{
    /// <summary>
    /// Opens the window and shows the loading form's backdrop at once, before the content is built;
    /// null (logged) when no window can be opened.
    /// </summary>
    public static RaylibWindow? Open(World world, AppOptions options, StartupTimes startup)
    {
        try
        {
            var window = new RaylibWindow(world.Clock, options.Width, options.Height, options.Fullscreen, options.Fps);
            window.PresentBackdrop(Rumpus.Content.HomeRoom.Sky);
            // Stamped after the backdrop is presented, so a failed open leaves no first-frame
            // figure.
            startup.FirstFrame();
            return window;
        }
        catch (InvalidOperationException ex)
        {
            Log.Error($"Cannot open the window: {ex.Message}.");
            return null;
        }
    }

    public static void Run(RaylibWindow window, World world, AppOptions options, Action<World> loadFirstScene, string screenshotFolder, ContentSetup session,
        FrameTimes frameTimes, StartupTimes startup)
    {
        using (var renderer = new RaylibRenderer(world))
        using (var audio = new RaylibAudioBackend())
        {
            world.AddSystem(new AudioSystem(audio));
            world.AddSystem(renderer);
            world.Input = new RaylibInput();
            session.UseRenderedArt(world, renderer.Offscreen);
            var settings = new WindowSettings(window, Rumpus.Game.LiveSettings.Of(world));
            settings.Restore(options);
            bool focused = true;
            bool shotTaken = false;
            double limit = options.Seconds ?? double.PositiveInfinity;
            var pacer = new FramePacer();
            int sceneFrames = 0;
            loadFirstScene(world);
            // The result is dropped: this restarts the timing so the scene load above is not
            // counted in the first frame.
            pacer.BeginFrame();
            while (!window.ShouldClose && !world.QuitRequested && !session.IsDone && world.Clock.UnscaledTimeAsDouble < limit
                && !(options.Frames is { } wanted && sceneFrames >= wanted.Count))
            {
                double frameSeconds = pacer.BeginFrame();
                window.BeginFrame(world);
                world.Tick(frameSeconds);
                // Read after the tick: with a limit of 5, the frame that reaches 5.01 is the last
                // and can still take the shot.
                bool last = world.Clock.UnscaledTimeAsDouble >= limit;
                if (options.ScreenshotPath != null && !shotTaken
                    && ((options.ScreenshotAt is { } at && world.Clock.UnscaledTimeAsDouble >= at) || (options.ScreenshotAt is null && last)))
                {
                    shotTaken = Screenshot.Save(options.ScreenshotPath);
                }
                settings.Frame(world.Input.IsKeyPressed(Key.F11));
                if (world.Input.IsKeyPressed(Key.F12)) PlayerScreenshot.Take(screenshotFolder);
                window.EndFrame();
                double workSeconds = pacer.EndFrame(window.FrameCap(world.Clock));
                startup.Frame(world.Scenes.History.Count);
                string scene = world.Scenes.ActiveSceneName;
                // Add stands first in the condition so each frame is recorded even without
                // --frames; only frames it accepts, in the named scene, count towards the limit.
                if (frameTimes.Add(frameSeconds, workSeconds, scene, world.Scenes.History.Count) && options.Frames?.Scene == scene) sceneFrames++;

                bool nowFocused = RaylibInput.IsFocused;
                // Only a change is reported, so a window that starts unfocused pauses the world
                // after its first frame.
                if (nowFocused != focused)
                {
                    focused = nowFocused;
                    world.NotifyApplicationPause(!focused);
                }
            }
            settings.Remember();
            // Reached when the loop ended before the shot was due, such as a quit with no time
            // limit; a tick of zero draws one more frame without advancing time.
            if (options.ScreenshotPath != null && !shotTaken)
            {
                window.BeginFrame(world);
                world.Tick(0);
                Screenshot.Save(options.ScreenshotPath);
                window.EndFrame();
            }
        }
    }
}
