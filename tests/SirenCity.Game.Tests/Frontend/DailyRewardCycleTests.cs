/*
 * Checks how the daily reward treats its unpaid day and a stored date that cannot exist. Both
 * tests fix the clock, write the preference keys and only then build the reward, so that it starts
 * from that stored state. Build makes a dialog with as many buttons and amounts as the cycle has
 * days, which lets a test go past the usual seven.
 */
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Frontend;

/// <summary>The daily reward with a cycle of its own length, on a small dialog of day buttons.</summary>
public class DailyRewardCycleTests
{
    private static readonly DateTime Today = new(2026, 7, 1, 9, 30, 0, DateTimeKind.Local);

    private static DailyReward Build(int days)
    {
        var dialog = new SceneObject("DailyRewardDilog");
        // ToList creates the buttons once; a lazy sequence would make new ones whenever it was
        // read.
        var buttons = Enumerable.Range(1, days).Select(d => new SceneObject("Day" + d, dialog.Transform).AddComponent<Button>(b => b.Interactable = false)).ToList();
        var burst = new SceneObject("Confinite", dialog.Transform);
        burst.SetActive(false);
        // The dialog starts closed, so finding it active later proves that the reward opened it.
        dialog.SetActive(false);
        return new SceneObject("DailyReward").AddComponent<DailyReward>(r =>
        {
            r.DailyRewardDilog = dialog;
            r.DaysButton = buttons;
            // Day d is worth d * 100, so the seventh entry is 700 and a balance of 0 shows that it
            // was not paid.
            r.DayReward = Enumerable.Range(1, days).Select(d => d * 100).ToList();
            r.Confinite = burst;
        });
    }

    [Fact]
    public void With_eight_days_the_seventh_day_pays_nothing_but_still_counts_and_records_the_collection()
    {
        var clock = new TestClock(Today);
        using var game = new TestGame(clock: clock);
        game.World.MakeCurrent();
        PreferenceKeys.IsFirstTime1.Write(1);
        // Yesterday is 30 June, so the last collection lies one day back across a month's end, and
        // the stored day must change from 30 to 1.
        var last = Today.AddDays(-1);
        (int, int, int) date = (last.Year, last.Month, last.Day);
        PreferenceKeys.OldDateYear.Write(date.Item1);
        PreferenceKeys.OldDateMonth.Write(date.Item2);
        PreferenceKeys.OldDateDay.Write(date.Item3);
        PreferenceKeys.OldDateHour.Write(last.Hour);
        PreferenceKeys.OldDateMinute.Write(last.Minute);
        PreferenceKeys.ContinuesDaysPlaying.Write(DailyReward.UnpaidDay);
        var reward = game.Build(() => Build(8));
        game.RunFrame();

        reward.GetReward();
        // Collecting is given just over a second to finish before the dialog is expected to be
        // closed.
        game.RunSeconds(1.1);

        Assert.Equal(DailyReward.UnpaidDay, reward.dayCount);
        Assert.Equal(0, Preferences.Instance.Coins);
        Assert.Equal(DailyReward.UnpaidDay + 1, PreferenceKeys.ContinuesDaysPlaying.Read());
        Assert.Equal(Today.Day, PreferenceKeys.OldDateDay.Read());
        Assert.False(reward.DailyRewardDilog.ActiveSelf);
    }

    /// <summary>
    /// 30 February, an all-zero date and month 13 would each make the DateTime constructor throw.
    /// The reward has to open anyway and drop the stored run of 3 days back to day 0.
    /// </summary>
    [Theory]
    [InlineData(2026, 2, 30)]
    [InlineData(0, 0, 0)]
    [InlineData(2026, 13, 1)]
    public void Stored_keys_that_are_no_date_offer_the_first_day_again(int year, int month, int day)
    {
        using var game = new TestGame(clock: new TestClock(Today));
        game.World.MakeCurrent();
        PreferenceKeys.IsFirstTime1.Write(1);
        PreferenceKeys.OldDateYear.Write(year);
        PreferenceKeys.OldDateMonth.Write(month);
        PreferenceKeys.OldDateDay.Write(day);
        PreferenceKeys.ContinuesDaysPlaying.Write(3);
        var reward = game.Build(() => Build(7));
        game.RunFrame();

        Assert.True(reward.DailyRewardDilog.ActiveSelf);
        Assert.Equal(0, reward.dayCount);
    }
}
