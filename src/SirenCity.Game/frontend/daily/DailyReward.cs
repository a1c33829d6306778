using System.Collections;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The daily reward of the menu: on the first launch, and again once a whole day has passed since
/// the last collection, it offers the day of the streak, whose coins go to the settings-store
/// balance. Collecting on consecutive days (24 to under 48 hours apart) moves along the row of days;
/// a longer gap starts again at the first. The clock is the device's local clock.
/// </summary>
public sealed class DailyReward : Behaviour
{
    /// <summary>The day index whose collection pays nothing here.</summary>
    public const int UnpaidDay = 6;

    public const float CloseDelay = 1f;

    /// <summary>The dialog.</summary>
    public SceneObject DailyRewardDilog;

    /// <summary>The day buttons in order; their count is the length of the reward cycle.</summary>
    public List<Button> DaysButton = new();

    /// <summary>Coins paid for each day index.</summary>
    public List<int> DayReward = new();

    /// <summary>The day index offered now.</summary>
    public int dayCount;

    /// <summary>The celebration shown on collection.</summary>
    public SceneObject Confinite;

    public AudioSource Collect_Sound;

    // One collection per offer: a second press while the dialog closes must not pay again.
    private bool collected;

    public static DailyReward? instance
    {
        get => PerHost<DailyReward>.Value;
        private set => PerHost<DailyReward>.Value = value;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        if (PreferenceKeys.IsFirstTime1.Read() != 1)
        {
            PreferenceKeys.IsFirstTime1.Write(1);
            setReward();
            return;
        }
        // An offer never collected leaves no date behind: it is offered again, as on the first launch.
        if (LastCollection() is not DateTime last)
        {
            setReward();
            return;
        }
        var days = (int)Math.Floor(Math.Abs((App.Now - last).TotalDays));
        if (days == 0) return;
        if (days >= 2)
        {
            PreferenceKeys.ContinuesDaysPlaying.Write(0);
        }
        else
        {
            var streak = PreferenceKeys.ContinuesDaysPlaying.Read();
            if (DaysButton.Count == streak + 1) PreferenceKeys.ContinuesDaysPlaying.Write(0);
            dayCount = PreferenceKeys.ContinuesDaysPlaying.Read();
        }
        setReward();
    }

    /// <summary>Shows the dialog with the days up to <see cref="dayCount"/> lit.</summary>
    public void setReward()
    {
        Log.Info(dayCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        collected = false;
        SceneLinks.SetActive(DailyRewardDilog, true);
        for (var i = 0; i <= dayCount && i < DaysButton.Count; i++)
        {
            if (IsAlive(DaysButton[i])) DaysButton[i].Interactable = true;
        }
    }

    /// <summary>The collect button: pays the day's coins, records the collection and closes the dialog a second later.</summary>
    public void GetReward()
    {
        if (collected) return;
        collected = true;
        SceneLinks.SetActive(Confinite, true);
        if (IsAlive(Collect_Sound)) Collect_Sound.Play();
        var preferences = Preferences.Instance;
        if (dayCount != UnpaidDay && dayCount >= 0 && dayCount < DayReward.Count) preferences.Coins = CoinBalance.Add(preferences.Coins, DayReward[dayCount]);
        SetValues();
        StartRoutine(DailogeOff());
        Log.Info("Coins ----------->>>>>>>>>>>>>>>>>>>> " + preferences.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Stores the moment of this collection and one more day of the streak.</summary>
    public void SetValues()
    {
        var now = App.Now;
        PreferenceKeys.OldDateYear.Write(now.Year);
        PreferenceKeys.OldDateMonth.Write(now.Month);
        PreferenceKeys.OldDateDay.Write(now.Day);
        PreferenceKeys.OldDateHour.Write(now.Hour);
        PreferenceKeys.OldDateMinute.Write(now.Minute);
        PreferenceKeys.OldDateSecond.Write(now.Second);
        PreferenceKeys.ContinuesDaysPlaying.Write(PreferenceKeys.ContinuesDaysPlaying.Read() + 1);
        // The coins are on disk already; the moment goes with them, so a crash cannot pay the same day twice.
        Settings.Save();
    }

    /// <summary>Closes the celebration and the dialog after a second of real time, paused or not.</summary>
    public IEnumerator DailogeOff()
    {
        yield return new WaitRealSeconds(CloseDelay);
        SceneLinks.SetActive(Confinite, false);
        SceneLinks.SetActive(DailyRewardDilog, false);
    }

    /// <summary>The stored moment of the last collection, or null when the keys do not form a date.</summary>
    private static DateTime? LastCollection()
    {
        int year = PreferenceKeys.OldDateYear.Read(), month = PreferenceKeys.OldDateMonth.Read(), day = PreferenceKeys.OldDateDay.Read();
        int hour = PreferenceKeys.OldDateHour.Read(), minute = PreferenceKeys.OldDateMinute.Read(), second = PreferenceKeys.OldDateSecond.Read();
        if (year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)) return null;
        if (hour is < 0 or > 23 || minute is < 0 or > 59 || second is < 0 or > 59) return null;
        return new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local);
    }
}
