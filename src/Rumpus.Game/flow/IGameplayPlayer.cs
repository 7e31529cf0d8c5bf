using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>
/// What the gameplay form and the round popups need from the scene's player character. The
/// player implements it; the names are the character's own fields.
/// </summary>
public interface IGameplayPlayer
{
    /// <summary>The player has crossed a finish line.</summary>
    bool isFinish { get; }

    /// <summary>The death animation or death model is showing; the round popups clear it.</summary>
    bool isAnimationDyning { get; set; }

    /// <summary>The speed booster is on: faster running, harder pushes.</summary>
    bool isBooster { get; set; }

    /// <summary>Seconds a finished character keeps running before it celebrates.</summary>
    float timeRunToWin { get; set; }

    /// <summary>The model's colour index into <see cref="GameManager.listColorsChar"/>.</summary>
    int idColor { get; }

    /// <summary>Shows the booster look: the model's trail and the character's speed-up burst in this colour, and the shoes.</summary>
    void ShowBoosterEffects(Color color);
}
