namespace Rumpus.Game;

/// <summary>How the gold label counts toward the new gold: a step per 0.02 s chosen by the size of the change.</summary>
public static class GoldCounter
{
    public static int Step(int delta)
    {
        if (delta >= 1)
        {
            if (delta <= 50) return 2;
            if (delta <= 99) return 4;
            if (delta <= 199) return 6;
            if (delta <= 399) return 8;
            if (delta <= 499) return 10;
            if (delta <= 799) return 20;
            if (delta <= 1599) return 40;
            return delta / 30;
        }
        if (delta >= -29) return -2;
        if (delta >= -99) return -5;
        if (delta >= -199) return -10;
        if (delta >= -799) return -20;
        if (delta >= -1599) return -40;
        return delta / 20;
    }
}
