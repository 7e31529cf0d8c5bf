using Rumpus.Game;
using Rumpus.Raylib;

namespace Rumpus.App;

/// <summary>F12: a picture of the window into the data folder's screenshots/, named by the time, and a toast saying where.</summary>
internal static class PlayerScreenshot
{
    public const string CaptionSaved = "screenshot.saved", CaptionFailed = "screenshot.failed";

    public static void Take(string dataFolder)
    {
        string folder = Path.Combine(dataFolder, "screenshots");
        string name = $"rumpus-{SaveCalendar.LocalNow():yyyyMMdd-HHmmss-fff}.png";
        string path = Path.Combine(folder, name);
        if (Screenshot.Save(path)) Toast.Say(CaptionSaved, path, 4f);
        else Toast.Say(CaptionFailed);
    }
}
