namespace Rumpus.Game;

/// <summary>
/// Which skins of a slot a prize may offer: the designer's preferred ids, in their order, that exist
/// and are not bought; when none is left, every skin of the slot not bought, in ascending order.
/// On Apple devices skins hidden there are never offered.
/// </summary>
public static class SkinCandidates
{
    public static void Fill(List<int> into, IReadOnlyList<int> preferred, Data_Skin[] table, Skin_Save[] saves, bool isIOS)
    {
        into.Clear();
        for (int i = 0; i < preferred.Count; i++)
        {
            int id = preferred[i];
            if (id >= 0 && id < table.Length && IsOffered(id, table, saves, isIOS)) into.Add(id);
        }
        if (into.Count > 0) return;
        for (int id = 0; id < table.Length; id++)
            if (IsOffered(id, table, saves, isIOS)) into.Add(id);
    }

    // A skin without a save entry (a table longer than the record) counts as not bought.
    private static bool IsOffered(int id, Data_Skin[] table, Skin_Save[] saves, bool isIOS) =>
        !(id < saves.Length && saves[id] is { isBuy: true }) && !(isIOS && table[id].HideOnIOS);
}
