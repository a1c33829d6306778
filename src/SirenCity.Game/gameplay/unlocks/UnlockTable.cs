using Kind = SirenCity.Game.GamePlayItemUnlocked.ItemType;

namespace SirenCity.Game;

/// <summary>
/// What winning a level hands over. Levels 5, 10, 15 and 17 of a mode give the next vehicle of that
/// mode's list; other levels give guns and officers or announce a mode, in the order of <see cref="Others"/>.
/// A win takes the first row of its mode and level whose item is still locked.
/// </summary>
public static class UnlockTable
{
    /// <summary>The levels that hand over vehicles; vehicle items 2 to 5 in this order.</summary>
    public static readonly int[] VehicleLevels = [5, 10, 15, 17];

    /// <summary>Per mode: the kind announced, the save list and the heading.</summary>
    private static readonly (int Mode, Kind Kind, SaveList List, string Heading)[] VehicleModes =
    [
        (1, Kind.Bike, SaveList.truck, "NEW BIKE UNLOCKED"),
        (2, Kind.Car, SaveList.helicop, "NEW CAR UNLOCKED"),
        (3, Kind.Boat, SaveList.Boats, "NEW BOAT UNLOCKED"),
        (5, Kind.truck, SaveList.Trucks, "NEW JEEP UNLOCKED"),
        // Every mode 6 vehicle is a helicopter, the first new one included.
        (6, Kind.hele, SaveList.Hele, "NEW HELI UNLOCKED"),
    ];

    public static IReadOnlyList<UnlockRow> Vehicles { get; } =
        [.. VehicleLevels.SelectMany((level, i) => VehicleModes.Select(m => new UnlockRow(m.Mode, level, m.Kind, i + 2, m.Heading, m.List)))];

    public static IReadOnlyList<UnlockRow> Others { get; } =
    [
        new(1, 3, Kind.Gun, 2, "NEW GUN UNLOCKED", SaveList.Guns),
        new(1, 12, Kind.Gun, 3, "NEW GUN UNLOCKED", SaveList.Guns),
        new(2, 6, Kind.Gun, 4, "NEW GUN UNLOCKED", SaveList.Guns),
        new(2, 14, Kind.Gun, 5, "NEW GUN UNLOCKED", SaveList.Guns),
        new(3, 8, Kind.Gun, 6, "NEW GUN UNLOCKED", SaveList.Guns),
        new(3, 16, Kind.Gun, 7, "NEW GUN UNLOCKED", SaveList.Guns),
        new(1, 7, Kind.Cop, 2, "NEW COP UNLOCKED", SaveList.character),
        new(1, 19, Kind.Cop, 3, "NEW COP UNLOCKED", SaveList.character),
        new(2, 12, Kind.Cop, 4, "NEW COP UNLOCKED", SaveList.character),
        new(3, 16, Kind.Cop, 5, "NEW COP UNLOCKED", SaveList.character),
        new(1, 8, Kind.chapter, 0, "HELI MODE UNLOCKED", SaveList.None, AnnouncedMode: 6, ShowcaseChild: 0),
        new(2, 8, Kind.chapter, 0, "PRADO MODE UNLOCKED", SaveList.None, AnnouncedMode: 5, ShowcaseChild: 1),
    ];

    /// <summary>The rows walked for a win of <paramref name="level"/>: the vehicle rows at the vehicle levels, the others elsewhere.</summary>
    public static IReadOnlyList<UnlockRow> RowsFor(int level) => VehicleLevels.Contains(level) ? Vehicles : Others;

    /// <summary>The row a win of that mode and level takes on this save, or null.</summary>
    public static UnlockRow? Find(GameData data, int mode, int level) => RowsFor(level).FirstOrDefault(r => r.Applies(data, mode, level));
}
