namespace Rumpus.Game;

/// <summary>Prize kind of a spin-wheel piece.</summary>
public enum ItemSpin_Type
{
    None = 0,
    Money = 1,
    Skin_Hair = 2,
    Skin_Hand = 3,
    Skin_Body = 4,
    Skin_Full = 5,
}
