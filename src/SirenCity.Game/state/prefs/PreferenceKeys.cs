namespace SirenCity.Game;

/// <summary>
/// Every settings-store key the game uses, spelled exactly as saved (case included), with the value
/// read while it is missing. Keys that are only read after a presence test default to 0.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>Coin balance of the settings store (see <see cref="Preferences.Coins"/>).</summary>
    public static readonly PreferenceKey Coins = new("coins", 0);

    public static readonly PreferenceKey IsRate = new("israte", 0);

    public static readonly PreferenceKey RateUs = new("rateUs", 1);

    public static readonly PreferenceKey Score = new("score", 0);

    /// <summary>1 = auto-fire on.</summary>
    public static readonly PreferenceKey IsAutoFire = new("IsAutoFire", 0);

    /// <summary>1 once the gameplay tutorial has been completed.</summary>
    public static readonly PreferenceKey TutorialShown = new("TutorialShown", 0);

    /// <summary>The free-roam circuit's best lap in hundredths of a second; 0 while no lap has been driven.</summary>
    public static readonly PreferenceKey BestLapTime = new("bestLapTime", 0);

    /// <summary>Last selected vehicle number of mode 1.</summary>
    public static readonly PreferenceKey LastBike = new("lastBike", 1);

    /// <summary>Last selected vehicle number of mode 2.</summary>
    public static readonly PreferenceKey LastCar = new("lastCar", 1);

    public static readonly PreferenceKey LastCop = new("lastCop", 1);

    public static readonly PreferenceKey LastGun = new("lastGun", 1);

    public static readonly PreferenceKey LastBoat = new("lastBoat", 0);

    public static readonly PreferenceKey LastTruck = new("lastTruck", 0);

    public static readonly PreferenceKey LastHele = new("lastHele", 0);

    /// <summary>Menu visits counted by the rating prompt.</summary>
    public static readonly PreferenceKey NoOfTimesPlayed = new("NO_OF_TIMES_PLAYED", 0);

    /// <summary>The player's last answer to the rating prompt: 1 yes, 2 later, 3 no.</summary>
    public static readonly PreferenceKey RatingResponse = new("RATING_RESPONSE", 2);

    /// <summary>1 once the disclaimer of the loading scene is accepted.</summary>
    public static readonly PreferenceKey Consent = new("Consent", 0);

    /// <summary>1 once data-collection consent was given.</summary>
    public static readonly PreferenceKey ConsentAccepted = new("ConsentAccepted", 0);

    /// <summary>1 once the daily reward has run.</summary>
    public static readonly PreferenceKey IsFirstTime1 = new("isFirstTime1", 0);

    public static readonly PreferenceKey OldDateYear = new("olddateyear", 0);

    public static readonly PreferenceKey OldDateMonth = new("olddatemonth", 0);

    public static readonly PreferenceKey OldDateDay = new("olddateday", 0);

    public static readonly PreferenceKey OldDateHour = new("olddatehour", 0);

    public static readonly PreferenceKey OldDateMinute = new("olddateminit", 0);

    public static readonly PreferenceKey OldDateSecond = new("olddatesec", 0);

    /// <summary>Consecutive days the daily reward was collected.</summary>
    public static readonly PreferenceKey ContinuesDaysPlaying = new("continuesDaysPlaying", 0);

    public static readonly PreferenceKey ScreenResolutionWidth = new("ScreenResolutionWidth", 0);

    public static readonly PreferenceKey ScreenResolutionHeight = new("ScreenResolutionHeight", 0);

    public static readonly PreferenceKey GotOriginals = new("GotOriginals", 0);

    public static readonly PreferenceKey OriginalResolutionWidth = new("OriginalResolutionWidth", 0);

    public static readonly PreferenceKey OriginalResolutionHeight = new("OriginalResolutionHeight", 0);

    public static readonly PreferenceKey ScreenResolutionCounter = new("ScreenResolutionCounter", 0);

    /// <summary>Texture number applied to an item ("Bike1", "Gun3").</summary>
    public static PreferenceKey AppliedTexture(ItemType type, int item) => new($"{type}{item}", 1);

    /// <summary>1 once that texture of that item is bought ("Car2_textureno3").</summary>
    public static PreferenceKey TextureOwned(ItemType type, int item, int texture) => new($"{type}{item}_textureno{texture}", 0);
}
