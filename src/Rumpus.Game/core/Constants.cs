namespace Rumpus.Game;

/// <summary>Integer constants shared across the game.</summary>
public static class Constants
{
    /// <summary>Target frames per second set at start-up.</summary>
    public const int FRAME_RATE = 60;

    /// <summary>Difficulty ranks per minigame (0 to 4); each saved minigame record holds this many map indices.</summary>
    public const int MAX_RANK_EACH_MINIGAME = 5;

    /// <summary>Default start value of a level's countdown, in 0.9 s steps.</summary>
    public const int TIME_GAMEPLAY = 30;

    /// <summary>Longest player name, in UTF-16 units: the home form's name field and the load both cap it.</summary>
    public const int MAX_USERNAME_LENGTH = 16;

    /// <summary>Length of the ad-free period in seconds.</summary>
    public const int SECOND_REMOVEADS = 180;
}
