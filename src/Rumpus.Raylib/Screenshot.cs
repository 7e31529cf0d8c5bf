using Rumpus.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace Rumpus.Raylib;

/// <summary>Saves what has been drawn so far this frame (call it before the frame ends).</summary>
public static class Screenshot
{
    /// <summary>Writes a PNG to <paramref name="path"/>, creating its folder; false (logged) on failure.</summary>
    public static bool Save(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Pending 2D quads live in raylib's batch until flushed; without this they miss the shot.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            var image = Rl.LoadImageFromScreen();
            bool ok = Rl.ExportImage(image, full);
            Rl.UnloadImage(image);
            if (ok) Log.Info($"Screenshot saved to {full}");
            else Log.Error($"Screenshot: could not write {full}");
            return ok;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot: cannot save to '{path}': {ex.Message}");
            return false;
        }
    }
}
