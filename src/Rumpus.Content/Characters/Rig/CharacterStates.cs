namespace Rumpus.Content.Characters;

/// <summary>State and event names of the character's animator controller.</summary>
public static class CharacterStates
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Attack = "Attack";
    public const string FrontHit = "FrontHit";
    public const string BackHit = "BackHit";
    public const string Damaged = "Damaged";
    public const string Drown = "Drown";
    public const string Win = "Win";
    public const string Lose = "Lose";
    /// <summary>The cup lift of the trophy ceremony (also reached by the T_VictoryCup trigger).</summary>
    public const string NangCup = "NangCup";
    /// <summary>The cheering loop the cup lift settles into.</summary>
    public const string NangCupIdle = "NangCupIdle";
    public const string IdleHome = "IdleHome";
    public const string IdleScratchHead = "IdleScratchHead";
    public const string IdleWaveHand = "IdleWaveHand";

    public const int DanceCount = 9;

    /// <summary>"Dance1" … "Dance9": the state and the trigger of one dance.</summary>
    public static string Dance(int number) => DanceNames[Math.Clamp(number, 1, DanceCount) - 1];

    private static readonly string[] DanceNames =
        { "Dance1", "Dance2", "Dance3", "Dance4", "Dance5", "Dance6", "Dance7", "Dance8", "Dance9" };

    /// <summary>The attack's hitting frame: the model switches its attack collider on.</summary>
    public const string EventApplyDamage = "AniEvent_ApplyDamage";
    /// <summary>The attack's last frame: the character goes back to idle.</summary>
    public const string EventEndAttack = "AniEvent_EndAttack";
}
