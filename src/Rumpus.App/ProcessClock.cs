using System.Diagnostics;
using System.Globalization;

namespace Rumpus.App;

/// <summary>
/// Seconds since this process started, for the start-up figures: the kernel's start stamp of the
/// process (Linux, in its clock ticks since boot) against the monotonic clock; elsewhere, or when it
/// cannot be read, since the first call.
/// </summary>
public static class ProcessClock
{
    private const double KernelTicksPerSecond = 100; // USER_HZ on every Linux build we meet
    private static readonly long Origin = Stopwatch.GetTimestamp() - StartedAgo();

    public static double Seconds => Stopwatch.GetElapsedTime(Origin).TotalSeconds;

    // How long ago, in stopwatch ticks, the process started.
    private static long StartedAgo()
    {
        try
        {
            // Field 22 of /proc/self/stat, counted after the command name in parentheses (which may hold spaces).
            string stat = File.ReadAllText("/proc/self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            double startedAfterBoot = long.Parse(fields[19], CultureInfo.InvariantCulture) / KernelTicksPerSecond;
            double uptime = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
            double ago = uptime - startedAfterBoot;
            return ago is >= 0 and < 3600 ? (long)(ago * Stopwatch.Frequency) : 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return 0;
        }
    }
}
