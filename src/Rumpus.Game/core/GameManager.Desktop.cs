using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>A practice level asked for from home: one minigame at one rank, outside the run.</summary>
public sealed record PracticeChoice(Minigame Minigame, int Rank);

// The desktop's own pages and the practice level in progress.
public sealed partial class GameManager
{
    public Prefab<PopupBase>? popup_Practice, popup_PracticeEnd, popup_Records, popup_Backups;

    /// <summary>The practice level being played, or null in the game's own run.</summary>
    public PracticeChoice? practice;

    /// <summary>The next home visit opens the practice page (a practice card's "choose another").</summary>
    public bool isOpenPracticeOnHome;

    /// <summary>Whether a practice level is being played.</summary>
    public static bool IsPractice => Exists && ins!.practice != null;
}
