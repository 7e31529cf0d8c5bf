namespace Rumpus.Game;

/// <summary>What the player's finger does in a minigame, as its hint says it.</summary>
public enum SteeringMode
{
    /// <summary>Hold to run, drag to turn.</summary>
    HoldAndDrag,
    /// <summary>Hold to run along the course, let go to stop; no turning.</summary>
    HoldToRun,
    /// <summary>Each press is one action (a hit), nothing to steer.</summary>
    PressToAct,
}

/// <summary>The hint caption of each steering mode.</summary>
public static class SteeringHints
{
    public static string Caption(SteeringMode mode) => mode switch
    {
        SteeringMode.HoldToRun => "game.hint_hold",
        SteeringMode.PressToAct => "game.hint_press",
        _ => "game.hint_drag",
    };
}
