namespace Rumpus.Game;

/// <summary>A food of the trail arena (<c>Slither_Food</c>) as a character attaches and drops it.</summary>
public interface ISlitherFood
{
    void ConnectToChar(Character character);
    void DisconnectToChar();
}
