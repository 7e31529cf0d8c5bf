namespace Rumpus.Game;

/// <summary>The on-screen marker of a character, as the character and the cast set-up use it (<c>Indicator</c>).</summary>
public interface ICharacterIndicator
{
    void setUpIndicator(Character Char);
    void OnDeath();
    void OnReborn();
}
