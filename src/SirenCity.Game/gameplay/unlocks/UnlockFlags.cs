namespace SirenCity.Game;

/// <summary>Reads and sets the owned flag of item n (from 1) of a save list. An item the list does not hold counts as owned: there is nothing to hand over.</summary>
public static class UnlockFlags
{
    public static bool IsOwned(GameData data, SaveList list, int number)
    {
        var i = number - 1;
        return list switch
        {
            SaveList.truck => Owned(data.truck, i, b => b.isUnlock),
            SaveList.helicop => Owned(data.helicop, i, b => b.isUnlock),
            SaveList.Boats => Owned(data.Boats, i, b => b.isUnlock),
            SaveList.Trucks => Owned(data.Trucks, i, b => b.isUnlock),
            SaveList.Hele => Owned(data.Hele, i, b => b.isUnlock),
            SaveList.Guns => Owned(data.Guns, i, g => g.isUnlock),
            SaveList.character => Owned(data.character, i, c => c.isUnlock),
            _ => true,
        };
    }

    /// <summary>Marks item <paramref name="number"/> owned; ownership never goes back.</summary>
    public static void Own(GameData data, SaveList list, int number)
    {
        var i = number - 1;
        switch (list)
        {
            case SaveList.truck: if (InRange(data.truck, i)) data.truck[i].isUnlock = true; break;
            case SaveList.helicop: if (InRange(data.helicop, i)) data.helicop[i].isUnlock = true; break;
            case SaveList.Boats: if (InRange(data.Boats, i)) data.Boats[i].isUnlock = true; break;
            case SaveList.Trucks: if (InRange(data.Trucks, i)) data.Trucks[i].isUnlock = true; break;
            case SaveList.Hele: if (InRange(data.Hele, i)) data.Hele[i].isUnlock = true; break;
            case SaveList.Guns: if (InRange(data.Guns, i)) data.Guns[i].isUnlock = true; break;
            case SaveList.character: if (InRange(data.character, i)) data.character[i].isUnlock = true; break;
        }
    }

    private static bool InRange<T>(T[]? items, int i) => items is not null && i >= 0 && i < items.Length && items[i] is not null;

    private static bool Owned<T>(T[]? items, int i, Func<T, bool> owned) => !InRange(items, i) || owned(items![i]);
}
