using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>The skins the offers feature first, in order: picks from the skin tables that read well at a glance.</summary>
public static class FeaturedSkins
{
    /// <summary>Hair and hand skins of the progress offer, alternating slots.</summary>
    public static Data_Skin[] Parts(GameManager gm) => Pick(
        (gm.arrayDataSkin_Hair, 1), (gm.arrayDataSkin_Hand, 1), (gm.arrayDataSkin_Hair, 4), (gm.arrayDataSkin_Hand, 3));

    /// <summary>Body skins of the free offer: patterned ones, never the plain default.</summary>
    public static Data_Skin[] Bodies(GameManager gm) => Pick(
        (gm.arrayDataSkin_Body, 3), (gm.arrayDataSkin_Body, 6), (gm.arrayDataSkin_Body, 9));

    private static Data_Skin[] Pick(params (Data_Skin[] Table, int Index)[] picks)
    {
        var result = new List<Data_Skin>(picks.Length);
        foreach (var (table, index) in picks)
            if ((uint)index < (uint)table.Length) result.Add(table[index]);
        return result.ToArray();
    }
}
