using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.App;

/// <summary>The windowed loop: polls the window, ticks the world at the real frame time, draws.</summary>
public static class WindowLoop
{
    public static bool Run(World world, AppOptions options)
    {
        Log.Error("The window backend is not wired yet; run with --headless");
        return false;
    }
}
