using System.Diagnostics;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Rendering.Fonts;

/// <summary>Finds an installed font that covers Chinese as well as Latin text.</summary>
public static class FontLocator
{
    // Preferred first: it covers Latin, digits and Chinese in one face.
    private static readonly string[] KnownFiles =
    {
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        @"C:\Windows\Fonts\msyh.ttc",
        "/System/Library/Fonts/PingFang.ttc",
    };

    /// <summary>The path of a CJK font file, or null when none is installed.</summary>
    public static string? FindCjkFont()
    {
        foreach (string path in KnownFiles)
            if (File.Exists(path)) return path;

        // fc-match falls back to a Latin font when the family is missing, so only trust files listed for Chinese.
        string? listed = RunFontConfig("fc-list", ":lang=zh", "file");
        if (listed == null) return null;
        string? first = null;
        foreach (string raw in listed.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            string path = raw.Trim().TrimEnd(':');
            if (!File.Exists(path)) continue;
            // Droid Sans Fallback has no Latin letters, so it is the last resort.
            if (!path.Contains("DroidSansFallback", StringComparison.OrdinalIgnoreCase)) return path;
            first ??= path;
        }
        return first;
    }

    private static string? RunFontConfig(string tool, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (string a in args) info.ArgumentList.Add(a);
            using var process = Process.Start(info);
            if (process == null) return null;
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000)) { process.Kill(); return null; }
            return process.ExitCode == 0 ? output : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Info($"Fonts: {tool} is not available ({ex.Message})");
            return null;
        }
    }
}
