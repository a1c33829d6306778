/*
 * Runs many generated damage cases against the save file and the settings file. Each case writes a
 * newer and an older state with different coins, damages the file, its backup or both, and works
 * out which good state is left. It then loads through the game's own code and compares. A final
 * save must land and read back, which shows the game recovered and did not merely survive.
 */
using System.Text;
using System.Text.Json;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.State;

/// <summary>
/// Generated damage to real save and settings files: bytes mutated, records that decode but are
/// unfit, odd entries at the file, its backup or both. The game never crashes or hangs, every bad file
/// is set aside, the last good state is what it loads, and it saves again afterwards. The long run:
/// SIRENCITY_FUZZ_CASES=10000 dotnet test --filter FuzzTests.
/// </summary>
public class SaveFuzzTests
{
    private const int SaveCases = 200;
    private const int SettingsCases = 100;

    /// <summary>
    /// The reference for decoding, and for the least number of chapters, trucks, guns and
    /// characters a loaded record must have.
    /// </summary>
    private static readonly GameData Defaults = SaveFiles.Record(coins: 0);

    /// <summary>
    /// Which of the two files a case damages; the draw of 0 to 2 is cast straight to it, so the
    /// values must stay consecutive from zero.
    /// </summary>
    private enum Target
    {
        File,
        Backup,
        Both,
    }

    [Fact]
    public void Damaged_save_files_never_crash_or_hang_and_the_last_good_state_is_loaded()
    {
        using var game = new TestGame();
        game.Build(() => new SceneObject("DataHandler").AddComponent<DataHandler>(h => h.Data = SaveFiles.Record(coins: 0)));
        SaveLoadManager.WaitForSaves();
        var path = SaveFiles.PathIn(game);
        var folder = Path.GetDirectoryName(path)!;

        FuzzCases.Run(seed: 13, SaveCases, (n, random) =>
        {
            // The same game serves the whole run, so files set aside and odd entries left by the
            // previous case must go first.
            Clear(folder);
            // The coins tell the states apart: for n = 5 the older record has 11, the newer 12,
            // and the closing save 1,000,005.
            var older = SaveFiles.Record(coins: 2 * n + 1, levelsOpen: random.Next(1, 11));
            var newer = SaveFiles.Record(coins: 2 * n + 2, levelsOpen: random.Next(1, 11));
            // The order matters: saving the newer record moves the older one into the backup.
            SaveFiles.SaveAndWait(older);
            SaveFiles.SaveAndWait(newer);
            var target = (Target)random.Next(3);
            // Null means no usable record is left there. Damage can be harmless, so a spoiled file
            // that still decodes counts with whatever it now holds.
            var file = target == Target.Backup ? Good(newer) : Spoil(path, GameDataFile.Encode(newer), random);
            var backup = target == Target.File ? Good(older) : Spoil(AtomicFile.BackupPath(path), GameDataFile.Encode(older), random);
            var failuresBefore = game.World.CallbackFailures.Count;

            var loaded = OddEntry.WithoutHanging(game.World, SaveLoadManager.LoadData);

            // The file comes first, then the backup. When both are null the two sides are null and
            // equal, so loading nothing is the expected result.
            Check(loaded?.coins == (file ?? backup)?.coins, $"loaded {loaded?.coins}, the last good state is {(file ?? backup)?.coins}");
            Check(loaded is null || Playable(loaded), "the loaded record has holes the game would fall into");
            // Passes if the file was good, if nothing is left at its path, or if a fit record has
            // taken its place.
            Check(file is not null || !RegularFile.EntryExists(path) || Fit(path), "a bad save file was left in place");
            OddEntry.WithoutHanging(game.World, () =>
            {
                SaveFiles.SaveAndWait(SaveFiles.Record(coins: 1_000_000 + n));
                return true;
            });
            Check(SaveLoadManager.LoadData()?.coins == 1_000_000 + n, "the next save did not land");
            var backupPath = AtomicFile.BackupPath(path);
            Check(Fit(path) && (!RegularFile.EntryExists(backupPath) || Fit(backupPath)), "after a save the file or its backup is not a good record");
            // Compared with the count before the load, since the list carries over from case to
            // case.
            Check(game.World.CallbackFailures.Count == failuresBefore, "a callback threw");
        });
    }

    [Fact]
    public void Damaged_settings_files_never_crash_or_hang_the_start_and_the_last_good_values_are_used()
    {
        FuzzCases.Run(seed: 17, SettingsCases, (n, random) =>
        {
            // Settings are read when a game starts, so each case needs its own folder and a new
            // game, unlike the save test.
            var dir = TestGame.NewDataDir();
            try
            {
                var path = Path.Combine(dir, "settings.json");
                var target = (Target)random.Next(3);
                var newer = Settings(coins: 2 * n + 2);
                var older = Settings(coins: 2 * n + 1);
                File.WriteAllBytes(path, newer);
                File.WriteAllBytes(AtomicFile.BackupPath(path), older);
                var file = target == Target.Backup ? Coins(newer) : SpoilSettings(path, newer, random);
                var backup = target == Target.File ? Coins(older) : SpoilSettings(AtomicFile.BackupPath(path), older, random);

                // No world exists yet, hence the null: starting the game is itself the step that
                // might hang.
                using (var game = OddEntry.WithoutHanging(null, () => new TestGame(dir)))
                {
                    game.World.MakeCurrent();
                    // With neither file readable, the coins fall back to 0.
                    Check(Engine.Settings.GetInt("coins") == (file ?? backup ?? 0), $"coins {Engine.Settings.GetInt("coins")}, the last good value is {file ?? backup ?? 0}");
                    Engine.Settings.SetInt("coins", 1_000_000 + n);
                    Engine.Settings.Save();
                }
                // The block above has disposed the first game by now, so this one starts from what
                // is on disk. It is itself disposed before the finally block deletes the folder.
                using var again = new TestGame(dir);
                Check(Engine.Settings.GetInt("coins") == 1_000_000 + n, "the settings were not saved again");
                Check(!again.Errors.Any(), "errors after a good save: " + string.Join(" | ", again.Errors));
            }
            finally
            {
                Directory.Delete(dir, recursive: true);
            }
        });
    }

    /// <summary>Damages the file at <paramref name="path"/>; returns the record it still holds when that is fit for play, else null.</summary>
    private static GameData? Spoil(string path, byte[] good, Random random)
    {
        // Draws 0 to 4 mutate bytes, 5 to 7 edit fields of a record that still decodes, and 8 and
        // 9 put an odd entry at the path.
        switch (random.Next(10))
        {
            case < 5:
                File.WriteAllBytes(path, ByteMutation.Mutate(good, random));
                break;
            case < 8:
                File.WriteAllBytes(path, RecordEdits.Apply(good, random));
                break;
            default:
                OddEntry.Make(OddEntry.Kinds[random.Next(OddEntry.Kinds.Length)], path);
                return null;
        }
        // The game's own decoder decides what still counts as good, so the expected result follows
        // the same rules as the load.
        return GameDataFile.TryDecode(File.ReadAllBytes(path), Defaults, out var data, out _) ? data : null;
    }

    /// <summary>As <see cref="Spoil"/> for a settings file: the coins it still holds when it reads as settings, else null.</summary>
    private static int? SpoilSettings(string path, byte[] good, Random random)
    {
        if (random.Next(10) < 8)
        {
            File.WriteAllBytes(path, ByteMutation.Mutate(good, random));
            return Coins(File.ReadAllBytes(path));
        }
        OddEntry.Make(OddEntry.Kinds[random.Next(OddEntry.Kinds.Length)], path);
        return null;
    }

    private static GameData Good(GameData data) => data;

    /// <summary>Everything the screens and the level manager read of a record is there, as many as they index.</summary>
    private static bool Playable(GameData data) =>
        data.coins >= 0
        && data.chapters.Length >= Defaults.chapters.Length && data.chapters.All(c => c.unlockLevels >= 1)
        && data.truck.Length >= Defaults.truck.Length && data.truck.All(b => b is not null)
        && new[] { data.helicop, data.Boats, data.Trucks, data.Hele }.All(list => list.All(b => b is not null))
        && data.Guns.Length >= Defaults.Guns.Length && data.Guns.All(g => g is not null)
        && data.character.Length >= Defaults.character.Length && data.character.All(c => c is not null)
        && data.oldDate is not null;

    private static bool Fit(string path) =>
        RegularFile.TryReadAll(path, out var bytes, out _) == FileReadOutcome.Read && GameDataFile.TryDecode(bytes, Defaults, out _, out _);

    private static byte[] Settings(int coins) => Encoding.UTF8.GetBytes($"{{\n  \"Consent\": 1,\n  \"coins\": {coins}\n}}");

    /// <summary>
    /// Text that is not a JSON map of whole numbers gives null, as does a bare JSON null. A
    /// readable map without coins gives 0, so it still counts as a good file.
    /// </summary>
    private static int? Coins(byte[] json)
    {
        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, int>>(json);
            return values is null ? null : values.GetValueOrDefault("coins");
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void Clear(string folder)
    {
        foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos())
        {
            // A real folder is deleted with its content, but a link to a folder is only unlinked,
            // so its target is left untouched.
            if (entry is DirectoryInfo { LinkTarget: null } dir) dir.Delete(recursive: true);
            else entry.Delete();
        }
    }

    private static void Check(bool holds, string what)
    {
        if (!holds) throw new InvalidOperationException(what);
    }
}
