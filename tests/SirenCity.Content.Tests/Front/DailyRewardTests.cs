/*
 * Checks when the daily reward dialog appears, which day it offers and what collecting pays, by
 * opening the real menu scene at chosen times. Open, Click and Shown come from MenuScreen. One
 * test writes the last collection into the preferences before the menu starts and reads the
 * outcome back. The other two reopen the game on one data folder, so that the state left by a run
 * is what the next one finds; each run has to be disposed before the next opens, and the folder is
 * deleted at the end.
 */
using SirenCity.Content.Menu;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;
using static SirenCity.Content.Tests.Front.MenuScreen;

namespace SirenCity.Content.Tests.Front;

/// <summary>The daily reward of the real menu scene, on a clock the test sets.</summary>
public class DailyRewardTests
{
    private static readonly DateTime Today = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Looked up again on every read, so it follows whichever game is open instead of holding a
    /// component from a disposed run.
    /// </summary>
    private static DailyReward Reward => GameWorld.FindFirstObjectOfType<DailyReward>()!;

    private static bool DialogShown => Shown(nameof(DailyReward.DailyRewardDilog));

    /// <summary>Stores a last collection at <paramref name="at"/> with a streak of <paramref name="streak"/>, as an earlier run left them.</summary>
    private static void Collected(DateTime at, int streak)
    {
        // Marks the first launch as past; the "first launch" case skips this whole method.
        PreferenceKeys.IsFirstTime1.Write(1);
        PreferenceKeys.OldDateYear.Write(at.Year);
        PreferenceKeys.OldDateMonth.Write(at.Month);
        PreferenceKeys.OldDateDay.Write(at.Day);
        PreferenceKeys.OldDateHour.Write(at.Hour);
        PreferenceKeys.OldDateMinute.Write(at.Minute);
        PreferenceKeys.OldDateSecond.Write(at.Second);
        // The streak is also the index of the day offered next, so a streak of 2 puts forward day
        // 2, the third reward.
        PreferenceKeys.ContinuesDaysPlaying.Write(streak);
    }

    /// <summary>
    /// The number of whole days in the gap decides, in either direction: none gives no dialog, one
    /// offers the stored streak, two or more restart at 0. A clock set back 25 h therefore counts
    /// as one day and still offers day 2, while 72 h drops a streak of 4 to 0. A streak of 6
    /// restarts even after a single day.
    /// </summary>
    public static TheoryData<string, double?, int, int?, int> Checks => new()
    {
        // What happened before, hours since the last collection (null: none), streak, day offered (null: no dialog), streak after the check.
        { "first launch", null, 0, 0, 0 },
        { "23:59:59 ago", 24 - 1 / 3600.0, 2, null, 2 },
        { "24 h ago", 24, 2, 2, 2 },
        { "47:59:59 ago", 48 - 1 / 3600.0, 3, 3, 3 },
        { "48 h ago", 48, 3, 0, 0 },
        { "a week ago", 24 * 7, 5, 0, 0 },
        { "24 h ago at the end of the cycle", 24, 6, 0, 0 },
        { "clock set back 23 h", -23, 2, null, 2 },
        { "clock set back 25 h", -25, 2, 2, 2 },
        { "clock set back 3 days", -72, 4, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void The_dialog_comes_a_whole_day_after_the_last_collection_and_a_gap_of_two_days_restarts_the_streak(string before, double? hoursAgo, int streak, int? offered, int streakAfter)
    {
        using var game = Open(clock: new TestClock(Today), beforeMenu: _ =>
        {
            // Written before the menu scene starts, because the check under test runs as the menu
            // opens. A null gap leaves the preferences untouched.
            if (hoursAgo is double h) Collected(Today.AddHours(-h), streak);
        });

        Assert.True(offered is not null == DialogShown, before);
        if (offered is int day) Assert.Equal(day, Reward.dayCount);
        Assert.Equal(streakAfter, PreferenceKeys.ContinuesDaysPlaying.Read());
        // Also holds for the first launch, where the setup wrote nothing, so opening the menu must
        // have set it.
        Assert.Equal(1, PreferenceKeys.IsFirstTime1.Read());
        Assert.Equal(DailyRewardDialog.Rewards.Length, Reward.DaysButton.Count);
        // Buttons up to and including the offered day are lit: for day 2, those at 0, 1 and 2 can
        // be pressed and the rest cannot.
        if (offered is int lit) Assert.Equal(Enumerable.Range(0, DailyRewardDialog.Rewards.Length).Select(i => i <= lit), Reward.DaysButton.Select(b => b.Interactable));
    }

    [Fact]
    public void Collecting_on_consecutive_days_offers_days_1_to_6_then_starts_again_and_pays_the_coins()
    {
        var dataDir = TestGame.NewDataDir();
        var clock = new TestClock(Today);
        var offered = new List<int>();
        var coins = 0;
        try
        {
            // Eight runs cover one full cycle of six days plus two more, enough to see the
            // restart.
            for (var run = 0; run < 8; run++)
            {
                using var game = Open(dataDir, clock);
                Assert.True(DialogShown, $"No dialog on day {run + 1}.");
                offered.Add(Reward.dayCount);
                // A paused game still closes the dialog: the second is real time.
                Time.TimeScale = 0f;
                Click(nameof(DailyReward.GetReward));
                // The second press must not pay again; the coin total below would be too high if
                // it did.
                Click(nameof(DailyReward.GetReward));
                // Read straight after the presses, before the 1.1 seconds in which the dialog
                // closes.
                var burst = Shown(nameof(DailyReward.Confinite));
                game.RunSeconds(1.1);

                coins += DailyRewardDialog.Rewards[offered[^1]];
                Assert.True(burst);
                Assert.False(DialogShown);
                Assert.Equal(coins, Preferences.Instance.Coins);
                Assert.True(game.Logged("Coins ----------->>>>>>>>>>>>>>>>>>>> " + coins));
                Assert.Equal((clock.Now.Year, clock.Now.Month, clock.Now.Day, clock.Now.Hour), (PreferenceKeys.OldDateYear.Read(), PreferenceKeys.OldDateMonth.Read(), PreferenceKeys.OldDateDay.Read(), PreferenceKeys.OldDateHour.Read()));
                clock.Advance(TimeSpan.FromDays(1));
            }
            // The clock has already moved a day past the last collection, so going back one day
            // and adding 23 hours lands 23 hours after it, short of a whole day.
            using (var sameDay = Open(dataDir, new TestClock(clock.Now.AddDays(-1).AddHours(23))))
            {
                Assert.False(DialogShown);
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }

        Assert.Equal([0, 1, 2, 3, 4, 5, 0, 1], offered);
    }

    [Fact]
    public void An_offer_left_uncollected_is_made_again_at_the_next_menu_and_pays_nothing_meanwhile()
    {
        var dataDir = TestGame.NewDataDir();
        try
        {
            using (var first = Open(dataDir, new TestClock(Today))) Assert.True(DialogShown);
            // Only five minutes on: had the first showing been stored as a collection, the gap
            // would be under a day and no dialog would come.
            using var second = Open(dataDir, new TestClock(Today.AddMinutes(5)));
            Assert.True(DialogShown);
            Assert.Equal(0, Reward.dayCount);
            Assert.Equal(0, Preferences.Instance.Coins);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
