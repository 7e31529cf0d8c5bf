using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Art;

/// <summary>What a picture stage may use: the minigame's colour and the figures' colours and full sets.</summary>
public sealed record ThumbnailLook(Color Hue, IReadOnlyList<Color> CharacterColors, IReadOnlyList<Data_Skin> FullSets)
{
    /// <summary>
    /// Dresses the <paramref name="index"/>-th racer: every other one in a full set when there are
    /// sets, the rest in plain colours. Returns the racer's colour (what it leaves, carries or wears in its colour).
    /// </summary>
    public Color DressRacer(ModelChar model, int index)
    {
        if (index % 2 == 0 && FullSets.Count > 0)
        {
            var skin = FullSets[index * 3 % FullSets.Count];
            var own = Colour(skin.idColor);
            FigureDressing.Wear(model, skin, own);
            return own;
        }
        var colour = Colour(index * 2 + 1);
        FigureDressing.Paint(model, null, colour, colour);
        return colour;
    }

    private Color Colour(int id) => CharacterColors.Count == 0 ? Color.White : CharacterColors[(int)((uint)id % (uint)CharacterColors.Count)];
}
