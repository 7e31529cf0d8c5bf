using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI.Controls;

/// <summary>One piece of a <see cref="PrizeWheel"/>; its owner edits the fields and calls <see cref="PrizeWheel.Generate"/>.</summary>
public sealed class WheelPiece
{
    public Texture? Icon;
    /// <summary>Shown under the icon when above 0 (gold of a money piece).</summary>
    public int Amount;
    /// <summary>Chance of landing relative to the other pieces; 0 never lands.</summary>
    public float Weight = 1f;
    /// <summary>The game's prize kind, as its enumeration's number.</summary>
    public int PrizeType;
    public int SkinId;
}
