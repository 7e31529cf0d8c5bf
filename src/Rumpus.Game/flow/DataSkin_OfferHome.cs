namespace Rumpus.Game;

/// <summary>A full-set skin the home form may offer on its turntable.</summary>
public sealed class DataSkin_OfferHome
{
    public int idSkinFull;
}
