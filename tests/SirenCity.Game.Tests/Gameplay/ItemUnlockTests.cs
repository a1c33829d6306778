/*
 * Plays level wins against `GamePlayItemUnlocked` and checks what each one leaves behind: the
 * return value, the panel, the showcase and the item flags in the save. A test builds a `Rig` from
 * a `GameData`, calls `Win` with a mode and level, then reads `Unlocks`, `Settings` or the game's
 * log. `OwnedOnDisk` loads the save file again, so an unlock counts only once it has been written.
 * `GameManager.Instance` and `Settings` are static, so the rig makes its own world current before
 * anything else and is disposed at the end of its test.
 */
using SirenCity.Engine;
using SirenCity.Testing;
using Kind = SirenCity.Game.GamePlayItemUnlocked.ItemType;

namespace SirenCity.Game.Tests.Gameplay;

/// <summary>What winning a level hands over, on a small announcement with every showcase group and a save file in a temporary folder.</summary>
public class ItemUnlockTests
{
    /// <summary>
    /// Sizes both the save lists and the showcase groups. `Table` announces vehicles up to number
    /// 5, so a shorter list would have no slot for the level 17 rows.
    /// </summary>
    private const int Vehicles = 5;
    /// <summary>
    /// Guns 2 to 7 are announced in `Table`; gun 1 is owned from the start.
    /// </summary>
    private const int Guns = 7;
    /// <summary>
    /// `Table` announces officers 2, 3 and 4, so officer 5 stays locked in these tests.
    /// </summary>
    private const int Officers = 5;

    /// <summary>A new player's save: item 1 of each list owned, every mode at level 1.</summary>
    private static GameData NewSave() => new()
    {
        chapters = Enumerable.Range(1, 6).Select(m => new Chapters { isUnlock = m is 1 or 4, unlockLevels = 1 }).ToArray(),
        truck = Bikes(), helicop = Bikes(), Boats = Bikes(), Trucks = Bikes(), Hele = Bikes(),
        Guns = Enumerable.Range(0, Guns).Select(i => new PlayerGun { isUnlock = i == 0 }).ToArray(),
        character = Enumerable.Range(0, Officers).Select(i => new Character { isUnlock = i == 0 }).ToArray(),
    };

    /// <summary>
    /// Builds a new array on each call. The five vehicle lists must not share one, or unlocking a
    /// bike would also flip the flag of a car or boat.
    /// </summary>
    private static PlayerBike[] Bikes() => Enumerable.Range(0, Vehicles).Select(i => new PlayerBike { isUnlock = i == 0 }).ToArray();

    /// <summary>
    /// One game with the unlock component and everything it refers to. Win several times on the
    /// same rig to see how earlier unlocks affect later ones.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig(GameData save)
        {
            Game = new TestGame();
            // The calls below take no world argument, so this world has to be current before the
            // save is written and the objects are made.
            Game.World.MakeCurrent();
            // The same `save` goes to disk and to the `DataHandler`, so both start out equal and
            // `OwnedOnDisk` has a baseline to read before the first win.
            SaveLoadManager.SaveDate(save);
            new SceneObject("DataHandler").AddComponent<DataHandler>(h => h.Data = save);
            var root = new SceneObject("UnlockStage");
            // Makes a hidden group with hidden children numbered from 1, so child index 1 of
            // "guns" is "guns2". Since both start inactive, whatever `OnShow` lists was switched
            // on by an unlock.
            SceneObject Group(string name, int children)
            {
                var group = new SceneObject(name, root.Transform);
                for (var i = 0; i < children; i++) new SceneObject(name + (i + 1), group.Transform).SetActive(false);
                group.SetActive(false);
                return group;
            }
            var panel = new SceneObject("NewItemUnlockedObject");
            var heading = new SceneObject("headingText", panel.Transform).AddComponent<Text>();
            SceneObject Button(string name) => new SceneObject(name, panel.Transform);
            panel.SetActive(false);
            // The references are assigned inside the `AddComponent` callback, as part of adding
            // the component, rather than afterwards.
            Unlocks = new SceneObject("GamePlayItemUnlocked").AddComponent<GamePlayItemUnlocked>(u =>
            {
                (u.guns, u.Bikes, u.Charactors, u.cars) = (Group("guns", Guns), Group("Bikes", Vehicles), Group("Charactors", Officers), Group("cars", Vehicles));
                (u.boats, u.trucks, u.hele, u.chapter) = (Group("boats", Vehicles), Group("trucks", Vehicles), Group("hele", Vehicles), Group("chapter", 2));
                u.NewItemUnlockedObject = panel;
                u.headingText = heading;
                (u.slectbtn, u.notNowbtn, u.okbtn) = (Button("slectbtn"), Button("notNowbtn"), Button("okbtn"));
            });
        }

        public TestGame Game { get; }

        public GamePlayItemUnlocked Unlocks { get; }

        /// <summary>Wins level <paramref name="level"/> of mode <paramref name="mode"/> as far as the unlocks see it.</summary>
        public bool Win(int mode, int level)
        {
            (GameManager.Instance.currentMode, GameManager.Instance.CurrentLevel) = (mode, level);
            // Closes the panel left open by an earlier win, so a panel seen open afterwards
            // belongs to this one.
            Unlocks.NewItemUnlockedObject.SetActive(false);
            return Unlocks.IsNewItemUnlocked();
        }

        /// <summary>The showcase objects on show, as "group/child".</summary>
        public IEnumerable<string> OnShow() => new[] { Unlocks.guns, Unlocks.Bikes, Unlocks.Charactors, Unlocks.cars, Unlocks.boats, Unlocks.trucks, Unlocks.hele, Unlocks.chapter }
            .Where(g => g.ActiveSelf)
            .SelectMany(g => Enumerable.Range(0, g.Transform.ChildCount).Select(i => g.Transform.GetChild(i).SceneObject).Where(c => c.ActiveSelf).Select(c => g.Name + "/" + c.Name));

        public void Dispose() => Game.Dispose();
    }

    /// <summary>Every item flag of the save on disk, as "list number".</summary>
    private static HashSet<string> OwnedOnDisk()
    {
        // Reads the file, not the `GameData` given to the rig; a flag changed only in memory would
        // not show here.
        var data = SaveLoadManager.LoadData()!;
        var owned = new HashSet<string>();
        void Add<T>(string list, T[] items, Func<T, bool> isOwned)
        {
            // Turns the array index into the item number used in `Table`: index 1 of `Guns`
            // becomes "Guns 2". A new save yields seven entries, number 1 of each list.
            for (var i = 0; i < items.Length; i++) if (isOwned(items[i])) owned.Add(list + " " + (i + 1));
        }
        // The list names do not follow the item kinds. Bikes are kept in `truck`, cars in
        // `helicop` and jeeps in `Trucks`, so take the pairing from `Table`, not from the name.
        Add("truck", data.truck, b => b.isUnlock);
        Add("helicop", data.helicop, b => b.isUnlock);
        Add("Boats", data.Boats, b => b.isUnlock);
        Add("Trucks", data.Trucks, b => b.isUnlock);
        Add("Hele", data.Hele, b => b.isUnlock);
        Add("Guns", data.Guns, g => g.isUnlock);
        Add("character", data.character, c => c.isUnlock);
        return owned;
    }

    /// <summary>
    /// Each row runs on a new save, so a late row does not need the earlier ones: mode 1 level 17
    /// gives bike 5 while bikes 2 to 4 stay locked. Where a level has two items, as mode 3 level 16
    /// does, the row names the one announced first.
    /// </summary>
    public static TheoryData<int, int, string, Kind, int, string, string> Table => new()
    {
        // mode, level, heading, kind, item number, the save flag it sets ("" for none), the showcase shown
        { 1, 5, "NEW BIKE UNLOCKED", Kind.Bike, 2, "truck 2", "Bikes/Bikes2" },
        { 1, 10, "NEW BIKE UNLOCKED", Kind.Bike, 3, "truck 3", "Bikes/Bikes3" },
        { 1, 15, "NEW BIKE UNLOCKED", Kind.Bike, 4, "truck 4", "Bikes/Bikes4" },
        { 1, 17, "NEW BIKE UNLOCKED", Kind.Bike, 5, "truck 5", "Bikes/Bikes5" },
        { 2, 5, "NEW CAR UNLOCKED", Kind.Car, 2, "helicop 2", "cars/cars2" },
        { 2, 10, "NEW CAR UNLOCKED", Kind.Car, 3, "helicop 3", "cars/cars3" },
        { 2, 15, "NEW CAR UNLOCKED", Kind.Car, 4, "helicop 4", "cars/cars4" },
        { 2, 17, "NEW CAR UNLOCKED", Kind.Car, 5, "helicop 5", "cars/cars5" },
        { 3, 5, "NEW BOAT UNLOCKED", Kind.Boat, 2, "Boats 2", "boats/boats2" },
        { 3, 10, "NEW BOAT UNLOCKED", Kind.Boat, 3, "Boats 3", "boats/boats3" },
        { 3, 15, "NEW BOAT UNLOCKED", Kind.Boat, 4, "Boats 4", "boats/boats4" },
        { 3, 17, "NEW BOAT UNLOCKED", Kind.Boat, 5, "Boats 5", "boats/boats5" },
        { 5, 5, "NEW JEEP UNLOCKED", Kind.truck, 2, "Trucks 2", "trucks/trucks2" },
        { 5, 10, "NEW JEEP UNLOCKED", Kind.truck, 3, "Trucks 3", "trucks/trucks3" },
        { 5, 15, "NEW JEEP UNLOCKED", Kind.truck, 4, "Trucks 4", "trucks/trucks4" },
        { 5, 17, "NEW JEEP UNLOCKED", Kind.truck, 5, "Trucks 5", "trucks/trucks5" },
        { 6, 5, "NEW HELI UNLOCKED", Kind.hele, 2, "Hele 2", "hele/hele2" },
        { 6, 10, "NEW HELI UNLOCKED", Kind.hele, 3, "Hele 3", "hele/hele3" },
        { 6, 15, "NEW HELI UNLOCKED", Kind.hele, 4, "Hele 4", "hele/hele4" },
        { 6, 17, "NEW HELI UNLOCKED", Kind.hele, 5, "Hele 5", "hele/hele5" },
        { 1, 3, "NEW GUN UNLOCKED", Kind.Gun, 2, "Guns 2", "guns/guns2" },
        { 1, 12, "NEW GUN UNLOCKED", Kind.Gun, 3, "Guns 3", "guns/guns3" },
        { 2, 6, "NEW GUN UNLOCKED", Kind.Gun, 4, "Guns 4", "guns/guns4" },
        { 2, 14, "NEW GUN UNLOCKED", Kind.Gun, 5, "Guns 5", "guns/guns5" },
        { 3, 8, "NEW GUN UNLOCKED", Kind.Gun, 6, "Guns 6", "guns/guns6" },
        { 3, 16, "NEW GUN UNLOCKED", Kind.Gun, 7, "Guns 7", "guns/guns7" },
        { 1, 7, "NEW COP UNLOCKED", Kind.Cop, 2, "character 2", "Charactors/Charactors2" },
        { 1, 19, "NEW COP UNLOCKED", Kind.Cop, 3, "character 3", "Charactors/Charactors3" },
        { 2, 12, "NEW COP UNLOCKED", Kind.Cop, 4, "character 4", "Charactors/Charactors4" },
        { 1, 8, "HELI MODE UNLOCKED", Kind.chapter, 0, "", "chapter/chapter1" },
        { 2, 8, "PRADO MODE UNLOCKED", Kind.chapter, 0, "", "chapter/chapter2" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Winning_the_level_announces_its_item_owns_it_in_the_save_and_shows_it_on_the_showcase(int mode, int level, string heading, Kind kind, int number, string flag, string showcase)
    {
        using var rig = new Rig(NewSave());
        // Taken after the rig has written the save and before the win, so the difference is the
        // work of the win alone.
        var before = OwnedOnDisk();

        Assert.True(rig.Win(mode, level));

        Assert.Equal(heading, rig.Unlocks.headingText.Value);
        Assert.Equal(kind, rig.Unlocks.itemttype);
        // Mode announcements carry no item number; the 0 in their rows is only a filler and is not
        // compared.
        if (kind != Kind.chapter) Assert.Equal(number, rig.Unlocks.index);
        // Compares whole sets, so an extra flag fails as well as a missing one. For a mode
        // announcement the item flags must stay exactly as they were.
        Assert.Equal(flag == "" ? before : [.. before, flag], OwnedOnDisk());
        // A child counts only when its group is active too, so this needs one group and one child
        // on show and nothing beside them.
        Assert.Equal([showcase], rig.OnShow());
        Assert.True(rig.Unlocks.NewItemUnlockedObject.ActiveSelf);
        var chapter = kind == Kind.chapter;
        // An item offers select and not now; a mode announcement has only ok. `ActiveSelf` is the
        // button's own flag, whatever the state of the panel above it.
        Assert.Equal((!chapter, !chapter, chapter), (rig.Unlocks.slectbtn.ActiveSelf, rig.Unlocks.notNowbtn.ActiveSelf, rig.Unlocks.okbtn.ActiveSelf));
        Assert.True(rig.Game.Logged("GamePlayItemUnlocked_ShowItem"));
    }

    /// <summary>
    /// An announced item becomes owned, so the next win looks past it: mode 3 level 16 gives a gun,
    /// then an officer, then nothing. A mode announcement marks no item as owned and therefore
    /// repeats. Mode 1 level 4 and mode 4 level 3 have nothing to give.
    /// </summary>
    [Theory]
    [InlineData(1, 5, new[] { "NEW BIKE UNLOCKED", "" })]
    [InlineData(3, 16, new[] { "NEW GUN UNLOCKED", "NEW COP UNLOCKED", "" })]
    [InlineData(1, 8, new[] { "HELI MODE UNLOCKED", "HELI MODE UNLOCKED", "HELI MODE UNLOCKED" })]
    [InlineData(1, 4, new[] { "" })]
    [InlineData(4, 3, new[] { "" })]
    public void Winning_again_announces_the_next_locked_item_or_nothing_and_a_closed_mode_each_time(int mode, int level, string[] headings)
    {
        using var rig = new Rig(NewSave());

        // `ToArray` runs the wins here, one per expected heading and in order. A win that returns
        // false is recorded as "", because the heading text could still be that of the previous
        // win.
        var seen = headings.Select(_ => rig.Win(mode, level) ? rig.Unlocks.headingText.Value : "").ToArray();

        Assert.Equal(headings, seen);
        if (headings[^1] == "") Assert.True(rig.Game.Logged("GamePlayItemUnlocked_CheckForNewItemUnlocked_End__NO_Item"));
    }

    /// <summary>
    /// The last argument is the number of the announced mode, counted from 1: 6 for the heli mode
    /// and 5 for the prado mode.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 6)]
    [InlineData(2, 8, 5)]
    public void A_mode_announcement_stops_once_that_mode_has_a_second_level_open(int mode, int level, int announced)
    {
        var save = NewSave();
        // Only `unlockLevels` changes; `isUnlock` stays false for modes 5 and 6, so the open level
        // alone is what silences the announcement.
        save.chapters[announced - 1].unlockLevels = 2;
        using var rig = new Rig(save);

        Assert.False(rig.Win(mode, level));
    }

    [Theory]
    [InlineData(2, 12, Kind.Cop, 4, "lastCop")]
    [InlineData(1, 3, Kind.Gun, 2, "lastGun")]
    [InlineData(1, 5, Kind.Bike, 2, "lastBike")]
    [InlineData(2, 5, Kind.Car, 2, "lastCar")]
    [InlineData(3, 10, Kind.Boat, 3, "lastBoat")]
    [InlineData(5, 5, Kind.truck, 2, "lastTruck")]
    [InlineData(6, 15, Kind.hele, 4, "lastHele")]
    public void Select_makes_the_announced_item_the_current_choice_and_remembers_it(int mode, int level, Kind kind, int number, string key)
    {
        using var rig = new Rig(NewSave());
        Assert.True(rig.Win(mode, level));

        rig.Unlocks.OnBtnPress(true);
        // A second press must do nothing more, which the single end line in the log confirms
        // below.
        rig.Unlocks.OnBtnPress(true);

        var game = GameManager.Instance;
        // All five vehicle kinds share `CurrentBike`, and only the settings key tells them apart:
        // boat 3 sets `CurrentBike` to 3 and stores 3 under "lastBoat".
        var current = kind switch { Kind.Cop => game.CurrentChracter, Kind.Gun => game.CurrentGun, _ => game.CurrentBike };
        Assert.Equal(number, current);
        // The fallback 0 is never an expected number, so a key that was not written fails here.
        Assert.Equal(number, Settings.GetInt(key, 0));
        Assert.False(rig.Unlocks.NewItemUnlockedObject.ActiveSelf);
        Assert.Single(rig.Game.World.Log.Recent(), l => l.Text == "GamePlayItemUnlocked_OnBtnPress_Event_End__True");
    }

    [Fact]
    public void Not_now_closes_the_panel_and_changes_no_choice()
    {
        using var rig = new Rig(NewSave());
        // Mode 2 level 12 offers officer 4, so a choice still at 1 shows that the offer was not
        // taken.
        Assert.True(rig.Win(2, 12));

        rig.Unlocks.OnBtnPress(false);

        Assert.Equal(1, GameManager.Instance.CurrentChracter);
        Assert.False(Settings.HasKey("lastCop"));
        Assert.True(rig.Game.Logged("GamePlayItemUnlocked_OnBtnPress_Event_Start__False"));
    }

    [Fact]
    public void Rows_for_levels_12_and_above_are_past_the_last_level_a_win_can_open()
    {
        // The 16 rows are ten for vehicles (levels 15 and 17 in five modes), three for guns (12,
        // 14, 16) and three for officers (12, 16, 19).
        var late = UnlockTable.Vehicles.Concat(UnlockTable.Others).Where(r => r.Level >= 12).ToList();

        // A win opens at most level LastLevel + 1, and there is no level past LastLevel to win.
        Assert.Equal(16, late.Count);
        // The lowest of these levels is 12, so this holds while `LastLevel` is 10 or less. Raising
        // it to 11 makes the level 12 rows fail.
        Assert.All(late, r => Assert.True(r.Level > LevelManager.LastLevel + 1, $"mode {r.Mode} level {r.Level}"));
    }
}
