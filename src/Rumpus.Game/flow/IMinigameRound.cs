using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>What the gameplay form asks of the match's manager: take the player in, start, end.</summary>
public interface IMinigameRound
{
    /// <summary>Appends the player to the roster (always entry 0) and its name tag to the tags.</summary>
    void AddPlayer(IGameplayPlayer player, Behaviour? indicator);

    /// <summary>Starts the match once; the manager then calls <see cref="Form_Gameplay.UIStartGame"/>.</summary>
    void StartGame();

    /// <summary>Ends the match once and, after its own delay, asks for the end-of-level popup.</summary>
    void EndGame();
}
