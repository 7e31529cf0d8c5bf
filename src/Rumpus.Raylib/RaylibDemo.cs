/*
 * Runs the engine and raylib backend on a fixed scene for a set number of frames and reports how
 * long they took. Run opens the window, builds the scene, renders an icon of the hero once, then
 * loops: begin the frame, tick the world, draw the overlay, end the frame. The first frames warm
 * things up and are left out of the figures. The overlay is drawn after the tick, and it exercises
 * the painter's text, fills, clipping and images.
 */
using System.Diagnostics;
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;
using Color = Rumpus.Engine.Rendering.Color;

namespace Rumpus.Raylib;

/// <summary>Opens the window on a test field with a caption, measures frame times and saves a screenshot.</summary>
public static class RaylibDemo
{
    private const string Caption = "免费体验 获取 装备 Level 1";
    private const int WarmupFrames = 30, MeasuredFrames = 300;

    /// <summary>
    /// Runs the demo for a few hundred frames; returns a one-line timing summary.
    /// <paramref name="instancedBlocks"/> draws the block field as one instanced set instead of separate meshes.
    /// </summary>
    public static string Run(string screenshotPath, bool instancedBlocks = false)
    {
        var world = new World(7);
        // Set before the window receives the clock: a wait for the display inside EndFrame would
        // be counted as frame time.
        world.Clock.VSyncCount = 0;
        world.Clock.TargetFrameRate = -1;
        RaylibWindow opened;
        // A window that cannot open becomes a returned message, so the caller gets a string in
        // this case too.
        try { opened = new RaylibWindow(world.Clock); }
        catch (InvalidOperationException ex)
        {
            Log.Error($"Demo: {ex.Message}");
            return $"no window: {ex.Message}";
        }
        using var window = opened;
        // Declared after the window, so it is disposed first, while the window is still there.
        using var renderer = new RaylibRenderer(world);
        world.AddSystem(renderer);
        Transform hero;
        using (world.BeginBuild()) hero = RaylibDemoScene.Build(world, instancedBlocks);
        Texture icon = RenderIcon(renderer, hero);

        var times = new double[MeasuredFrames];
        var watch = new Stopwatch();
        long allocatedBefore = 0;
        for (int frame = 0; frame < WarmupFrames + MeasuredFrames && !window.ShouldClose; frame++)
        {
            // The baseline is taken as the first measured frame starts, which keeps setup and
            // warm-up allocations out. It counts this thread only.
            if (frame == WarmupFrames) allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            window.BeginFrame(world);
            // Turns 60 degrees per second of real time, while the tick below advances a fixed 1/60
            // second however long the frame took.
            hero.Rotate(new Vector3(0f, 60f * (float)window.FrameSeconds, 0f));
            world.Tick(1 / 60.0);
            DrawOverlay(renderer.Painter, icon, frame);
            // Taken after the overlay and before EndFrame, so the picture holds everything drawn
            // this frame.
            if (frame == WarmupFrames + MeasuredFrames - 1) Screenshot.Save(screenshotPath);
            window.EndFrame();
            if (frame >= WarmupFrames) times[frame - WarmupFrames] = watch.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // Sorting turns positions into percentiles: with 300 samples, index 150 is the median, 270
        // the p90 and the last one the worst.
        Array.Sort(times);
        string summary = $"{window.Width}x{window.Height}, {renderer.DrawCalls} mesh draws: median {times[MeasuredFrames / 2]:F2} ms, p90 {times[MeasuredFrames * 9 / 10]:F2} ms, worst {times[^1]:F2} ms, {allocated / MeasuredFrames} bytes allocated per frame";
        Log.Info($"Demo: {summary}");
        return summary;
    }

    private static Texture RenderIcon(RaylibRenderer renderer, Transform hero)
    {
        // From 24 units away and 8 up, a pitch of 0.08 radians drops the view by about 1.9, so it
        // aims near height 6, the middle of the body.
        var view = new CameraView(hero.Position + new Vector3(0f, 8f, -24f), Quaternion.CreateFromYawPitchRoll(0f, 0.08f, 0f), 40f, 1f, 100f, 128, 128);
        return renderer.Offscreen.Render(hero, view, Color.Clear, new RenderSettings());
    }

    private static void DrawOverlay(ICanvasPainter p, Texture icon, int frame)
    {
        Vector2 screen = p.ScreenSize;
        var panel = new Rect(20f, 24f, screen.X - 40f, 96f);
        p.FillRect(panel, new Color(0.1f, 0.12f, 0.2f, 0.75f), 24f);
        p.DrawText(Caption, 34f, Color.White, panel, TextAnchor.MiddleCenter, new TextOutline(new Color(0.9f, 0.3f, 0.2f), 2f));

        var bar = new Rect(40f, 140f, screen.X - 80f, 26f);
        p.FillRect(bar, new Color(0f, 0f, 0f, 0.4f), 13f);
        // The sine keeps the amount between 0.05 and 0.65, so the bar keeps moving but is never
        // empty or full.
        p.DrawFilled(null, bar, new Color(0.3f, 0.9f, 0.4f), FillMethod.Horizontal, FillOrigin.Left, 0.35f + 0.3f * MathF.Sin(frame * 0.05f));

        var slot = new Rect(40f, screen.Y - 200f, 150f, 150f);
        p.FillRect(slot, new Color(1f, 1f, 1f, 0.85f), 20f);
        p.DrawTexture(icon, slot, Color.White, Rect.Unit);
        // Clips to the upper half of the slot, so the yellow fill tints only the top of the icon.
        p.PushClip(new Rect(slot.X, slot.Y, slot.Width, slot.Height * 0.5f));
        p.FillRect(slot, new Color(1f, 0.8f, 0.2f, 0.25f), 20f);
        p.PopClip();

        var dial = new Rect(screen.X - 190f, screen.Y - 200f, 150f, 150f);
        p.DrawFilled(null, dial, new Color(0.2f, 0.5f, 1f, 0.85f), FillMethod.Radial360, FillOrigin.Top, 0.62f);
        p.DrawText("62%", 40f, Color.White, dial, TextAnchor.MiddleCenter, new TextOutline(Color.Black, 2f));
    }
}
