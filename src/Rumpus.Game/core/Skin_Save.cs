namespace Rumpus.Game;

/// <summary>Ownership of one skin in the save record, keyed by the skin's <c>keyID</c>.</summary>
public sealed class Skin_Save
{
    public string keyID = string.Empty;
    public bool isUnlock;
    public bool isBuy;
    public int amountVideAds;
    public bool play1Game_Unlock1Time;

    public Skin_Save() { }

    public Skin_Save(string keyID) { this.keyID = keyID; }
}
