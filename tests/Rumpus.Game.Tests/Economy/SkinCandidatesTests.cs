using Rumpus.Game;

namespace Rumpus.Game.Tests.Economy;

public class SkinCandidatesTests
{
    private static (Data_Skin[] Table, Skin_Save[] Saves) Slot(int count, int[] bought, int[] hiddenOnIOS)
    {
        var table = new Data_Skin[count];
        var saves = new Skin_Save[count];
        for (int i = 0; i < count; i++)
        {
            table[i] = new Data_Skin { keyID = "s" + i, HideOnIOS = Array.IndexOf(hiddenOnIOS, i) >= 0 };
            saves[i] = new Skin_Save("s" + i) { isBuy = Array.IndexOf(bought, i) >= 0 };
        }
        return (table, saves);
    }

    [Theory]
    // Preferred ids in their order, skipping bought and out-of-range ones.
    [InlineData(new[] { 0, 3, 22, 17, 2 }, new[] { 0, 3 }, new int[0], false, new[] { 22, 17, 2 })]
    [InlineData(new[] { -1, 30, 5, 4 }, new int[0], new int[0], false, new[] { 4 })]
    // Every preferred one bought: every skin of the slot not bought, ascending.
    [InlineData(new[] { 0, 1 }, new[] { 0, 1, 3 }, new int[0], false, new[] { 2, 4 })]
    // On Apple devices a hidden skin is never offered, also in the fallback.
    [InlineData(new[] { 2, 4 }, new int[0], new[] { 2 }, true, new[] { 4 })]
    [InlineData(new[] { 2 }, new[] { 0 }, new[] { 2, 3 }, true, new[] { 1, 4 })]
    [InlineData(new[] { 2 }, new[] { 0 }, new[] { 2, 3 }, false, new[] { 2 })]
    // Nothing left at all.
    [InlineData(new[] { 1 }, new[] { 0, 1, 2, 3, 4 }, new int[0], false, new int[0])]
    public void Candidates_follow_the_preferred_list_then_every_skin_not_bought(int[] preferred, int[] bought, int[] hidden, bool isIOS, int[] expected)
    {
        var (table, saves) = Slot(preferred.Contains(22) ? 24 : 5, bought, hidden);
        var into = new List<int> { 99 };
        SkinCandidates.Fill(into, preferred, table, saves, isIOS);
        Assert.Equal(expected, into);
    }
}
