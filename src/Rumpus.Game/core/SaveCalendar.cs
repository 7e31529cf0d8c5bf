namespace Rumpus.Game;

/// <summary>
/// "Today" for the save record: whole days from 1970-01-01 to the local date and time. The one
/// place the game reads the calendar; tests and the headless runner replace <see cref="LocalNow"/>.
/// </summary>
public static class SaveCalendar
{
    private static readonly DateTime _epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The local date and time the day count is taken from.</summary>
    public static Func<DateTime> LocalNow { get; set; } = () => DateTime.Now;

    /// <summary>Days since 1970-01-01 of <see cref="LocalNow"/>, fractions cut off.</summary>
    public static int Today => DaysSinceEpoch(LocalNow());

    public static int DaysSinceEpoch(DateTime local)
    {
        var unspecified = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        return (int)Math.Floor((unspecified - _epoch).TotalDays);
    }
}
