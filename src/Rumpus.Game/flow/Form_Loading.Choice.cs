namespace Rumpus.Game;

public sealed partial class Form_Loading
{
    /// <summary>First launch: the three characters to choose from.</summary>
    private void ShowCharacterChoice()
    {
        // The choice screen comes with the loading form's full build; until then the first character is taken.
        GameManager.ins!.isSelectedChar = true;
    }
}
