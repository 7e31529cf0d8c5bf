namespace Rumpus.Game;

/// <summary>The ownership flags every granting place writes on a skin's save entry.</summary>
public static class SkinOwnership
{
    /// <summary>Owned for good: bought here, won in the chest or the wheel, or given by an offer.</summary>
    public static void GrantBought(Skin_Save entry)
    {
        entry.play1Game_Unlock1Time = false;
        entry.isUnlock = true;
        entry.isBuy = true;
    }

    /// <summary>Lent for one level by a video; a bought skin stays bought.</summary>
    public static void GrantTrial(Skin_Save entry)
    {
        entry.play1Game_Unlock1Time = true;
        entry.isUnlock = true;
    }

    /// <summary>The entry with <paramref name="keyID"/> and its index, or null and −1.</summary>
    public static Skin_Save? Find(Skin_Save[] list, string keyID, out int index)
    {
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i] is null || list[i].keyID != keyID) continue;
            index = i;
            return list[i];
        }
        index = -1;
        return null;
    }

    /// <summary>Index of the description with <paramref name="keyID"/> in its table, or −1.</summary>
    public static int IndexOf(Data_Skin[] table, string keyID)
    {
        for (int i = 0; i < table.Length; i++)
            if (table[i].keyID == keyID) return i;
        return -1;
    }
}
