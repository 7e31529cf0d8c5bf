using System.Globalization;

namespace Rumpus.Engine.Diagnostics;

/// <summary>The text form of a log line shared by the console and the log file.</summary>
internal static class LogLine
{
    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };

    public static string Format(DateTime localTime, LogLevel level, string message) =>
        string.Concat(localTime.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture), " ", LevelName(level), " ", message);
}
