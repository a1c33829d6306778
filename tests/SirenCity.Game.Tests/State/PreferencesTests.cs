/*
 * Checks the stored preferences on three levels: the Preferences facade with its four cached
 * values, the table of PreferenceKeys with their stored names and defaults, and the keys built for
 * item textures. Persistence is tested by opening a second TestGame on the first one's data folder
 * while the first is still running. MakeCurrent then points the static Settings and Preferences at
 * that second world, so what they read has come from disk.
 */
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.State;

public class PreferencesTests
{
    [Fact]
    public void A_fresh_install_shows_no_coins_and_a_reward_survives_a_restart()
    {
        using var first = new TestGame();
        Assert.Equal(0, Preferences.Instance.Coins);
        Preferences.Instance.Coins += 1000;

        // The first run is never shut down: the balance must already be on disk, as after a kill.
        using var restarted = new TestGame(first.DataDir);
        restarted.World.MakeCurrent();
        Assert.Equal(1000, Preferences.Instance.Coins);
    }

    [Fact]
    public void Loads_its_four_values_once_and_writes_them_back_under_their_keys()
    {
        using var first = new TestGame();
        // The values are written before the first use of Preferences.Instance, because the facade
        // reads the store when it loads. A rateUs of 0 differs from its default of 1, so a facade
        // that ignored the store would be noticed.
        Settings.SetInt("israte", 1);
        Settings.SetInt("coins", 2500);
        Settings.SetInt("rateUs", 0);
        Settings.SetInt("score", 42);
        Settings.Save();
        var prefs = Preferences.Instance;
        Assert.Equal((1, 2500, 0, 42), (prefs._isRate, prefs._coins, prefs._rateUs, prefs._score));

        // Later writes by other code do not reach the loaded facade; its next save writes its own values back.
        Settings.SetInt("score", 7);
        prefs.Coins = 500;
        using var restarted = new TestGame(first.DataDir);
        restarted.World.MakeCurrent();
        // Setting the coins to 500 saved the facade's other cached values too, so the score is 42
        // again and not the 7 written directly.
        Assert.Equal((1, 500, 0, 42), (Settings.GetInt("israte"), Settings.GetInt("coins"), Settings.GetInt("rateUs"), Settings.GetInt("score")));
    }

    [Fact]
    public void On_an_empty_store_the_facade_starts_from_its_defaults_and_saves_them()
    {
        using var first = new TestGame();
        Preferences.Instance.Save();
        using var restarted = new TestGame(first.DataDir);
        restarted.World.MakeCurrent();
        var stored = restarted.World.Settings.Snapshot();
        // The whole store is compared, so a key saved beyond these four would fail the test as
        // well.
        Assert.Equal(new Dictionary<string, int> { ["israte"] = 0, ["coins"] = 0, ["rateUs"] = 1, ["score"] = 0 }, stored);
    }

    /// <summary>
    /// Each row holds the member's name, the exact name in the settings store and the default. The
    /// stored names follow no single style ("coins", "IsAutoFire", "olddateminit"), and changing
    /// one would cut players off from the values saved under it.
    /// </summary>
    public static TheoryData<string, string, int> KeyTable => new()
    {
        { nameof(PreferenceKeys.Coins), "coins", 0 },
        { nameof(PreferenceKeys.IsRate), "israte", 0 },
        { nameof(PreferenceKeys.RateUs), "rateUs", 1 },
        { nameof(PreferenceKeys.Score), "score", 0 },
        { nameof(PreferenceKeys.IsAutoFire), "IsAutoFire", 0 },
        { nameof(PreferenceKeys.TutorialShown), "TutorialShown", 0 },
        { nameof(PreferenceKeys.LastBike), "lastBike", 1 },
        { nameof(PreferenceKeys.LastCar), "lastCar", 1 },
        { nameof(PreferenceKeys.LastCop), "lastCop", 1 },
        { nameof(PreferenceKeys.LastGun), "lastGun", 1 },
        { nameof(PreferenceKeys.LastBoat), "lastBoat", 0 },
        { nameof(PreferenceKeys.LastTruck), "lastTruck", 0 },
        { nameof(PreferenceKeys.LastHele), "lastHele", 0 },
        { nameof(PreferenceKeys.NoOfTimesPlayed), "NO_OF_TIMES_PLAYED", 0 },
        { nameof(PreferenceKeys.RatingResponse), "RATING_RESPONSE", 2 },
        { nameof(PreferenceKeys.Consent), "Consent", 0 },
        { nameof(PreferenceKeys.ConsentAccepted), "ConsentAccepted", 0 },
        { nameof(PreferenceKeys.IsFirstTime1), "isFirstTime1", 0 },
        { nameof(PreferenceKeys.OldDateYear), "olddateyear", 0 },
        { nameof(PreferenceKeys.OldDateMonth), "olddatemonth", 0 },
        { nameof(PreferenceKeys.OldDateDay), "olddateday", 0 },
        { nameof(PreferenceKeys.OldDateHour), "olddatehour", 0 },
        { nameof(PreferenceKeys.OldDateMinute), "olddateminit", 0 },
        { nameof(PreferenceKeys.OldDateSecond), "olddatesec", 0 },
        { nameof(PreferenceKeys.ContinuesDaysPlaying), "continuesDaysPlaying", 0 },
        { nameof(PreferenceKeys.ScreenResolutionWidth), "ScreenResolutionWidth", 0 },
        { nameof(PreferenceKeys.ScreenResolutionHeight), "ScreenResolutionHeight", 0 },
        { nameof(PreferenceKeys.GotOriginals), "GotOriginals", 0 },
        { nameof(PreferenceKeys.OriginalResolutionWidth), "OriginalResolutionWidth", 0 },
        { nameof(PreferenceKeys.OriginalResolutionHeight), "OriginalResolutionHeight", 0 },
        { nameof(PreferenceKeys.ScreenResolutionCounter), "ScreenResolutionCounter", 0 },
    };

    [Theory]
    [MemberData(nameof(KeyTable))]
    public void Each_key_reads_its_default_when_missing_and_is_stored_under_its_exact_name(string member, string storedName, int defaultValue)
    {
        // The lookup finds public fields only; a member turned into a property would give null
        // here and throw.
        var key = (PreferenceKey)typeof(PreferenceKeys).GetField(member)!.GetValue(null)!;
        using var first = new TestGame();
        Assert.False(key.Exists());
        Assert.Equal(defaultValue, key.Read());

        // Adding 40 keeps the written value apart from the default, for example 42 against 2 for
        // RATING_RESPONSE, so a read that falls back to the default cannot pass.
        key.Write(defaultValue + 40);
        Settings.Save();
        using var restarted = new TestGame(first.DataDir);
        restarted.World.MakeCurrent();
        // Reads by the literal name, past the key object; int.MinValue comes back if the value was
        // stored under another name, and no row expects it.
        Assert.Equal(defaultValue + 40, Settings.GetInt(storedName, int.MinValue));
        Assert.Equal(defaultValue + 40, key.Read());
        key.Delete();
        Assert.Equal(defaultValue, key.Read());
    }

    /// <summary>
    /// The kind's enum name goes into the key unchanged, including the spelling of Charactor and
    /// the lower case of hele.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Bike, 1, "Bike1")]
    [InlineData(ItemType.Gun, 3, "Gun3")]
    [InlineData(ItemType.Car, 2, "Car2")]
    [InlineData(ItemType.Charactor, 4, "Charactor4")]
    [InlineData(ItemType.hele, 5, "hele5")]
    public void Item_texture_keys_are_the_item_kind_and_number(ItemType type, int item, string expected)
    {
        using var game = new TestGame();
        // Keys are compared by name and default together. For Gun and 3 the applied texture is
        // "Gun3" with default 1, and ownership of texture 3 is "Gun3_textureno3" with default 0.
        Assert.Equal(new PreferenceKey(expected, 1), PreferenceKeys.AppliedTexture(type, item));
        Assert.Equal(new PreferenceKey(expected + "_textureno3", 0), PreferenceKeys.TextureOwned(type, item, 3));
        Assert.Equal(1, PreferenceKeys.AppliedTexture(type, item).Read());
    }
}
