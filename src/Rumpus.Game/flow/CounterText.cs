namespace Rumpus.Game;

/// <summary>Texts of the small counters (match time, revive seconds), made once so the countdowns allocate nothing.</summary>
public static class CounterText
{
    private static readonly string[] _small = MakeSmall();

    public static string Of(int value) => (uint)value < (uint)_small.Length ? _small[value] : value.ToString();

    private static string[] MakeSmall()
    {
        var texts = new string[100];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString();
        return texts;
    }
}
