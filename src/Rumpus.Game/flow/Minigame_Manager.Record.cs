using Rumpus.Engine;

namespace Rumpus.Game;

// What the player's records take from a match: the finishing place of a race, the time alive in a survival match, the longest trail.
public abstract partial class Minigame_Manager
{
    private float playerSecondsAlive;
    private int playerLongestTrail;

    /// <summary>Whether this is a race to a finish line (set by the race set-up); otherwise the match is one of survival.</summary>
    public bool IsRace { get; private set; }

    private void TrackPlayer()
    {
        if (listChars.Count == 0 || !listChars[0].IsAlive()) return;
        var player = listChars[0];
        if (player.isAlive) playerSecondsAlive += World.Clock.FixedDeltaTime;
        if (player.listFoods.Count > playerLongestTrail) playerLongestTrail = player.listFoods.Count;
    }

    /// <summary>The player's level as the records take it, when the match is decided as <paramref name="isWin"/>.</summary>
    public LevelOutcome PlayerOutcome(bool isWin)
    {
        var player = listChars.Count > 0 ? listChars[0] : null;
        int place = player is null ? 0 : listCharsWon.IndexOf(player) + 1;
        return new LevelOutcome(minigame, isWin, place, playerSecondsAlive, playerLongestTrail, IsRace);
    }
}
