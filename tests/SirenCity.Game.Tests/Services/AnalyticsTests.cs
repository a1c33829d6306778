/*
 * Checks that analytics events leave the game only after consent was given and the dependency
 * check succeeded. A test answers a consent dialog through Consent, waits for the gate where it
 * should open, logs events through CustomAnalytics, and compares the event file and the log. The
 * gate opens in the background, so an event logged straight after the answer may still be dropped.
 */
using System.Text.Json;
using SirenCity.Engine;
using SirenCity.Services.Analytics;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Services;

public class AnalyticsTests
{
    /// <summary>
    /// The service writes one JSON object per line. A missing file counts as no events, so tests of
    /// dropped events need not care whether the file was ever created.
    /// </summary>
    private static string[] SentNames(TestGame game)
    {
        var path = AnalyticsService.Current.EventsPath;
        return File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToArray() : [];
    }

    /// <summary>Starts the services as the consent dialog does, with the dependency check answering at once.</summary>
    private static void Consent(TestGame game, bool consent, DependencyStatus status = DependencyStatus.Available)
    {
        // The options are set before the dialog exists, because the answer starts the dependency
        // check that reads them.
        AnalyticsService.Current.Options = new AnalyticsOptions { DependencyCheckLatency = TimeSpan.Zero, DependencyResult = status };
        var dialog = game.Build(() =>
        {
            var holder = new SceneObject("Consent");
            new SceneObject("Dialog", holder.Transform);
            return holder.AddComponent<ConsentScript>();
        });
        game.RunFrame();
        if (consent) dialog.Yes();
        else dialog.No();
    }

    /// <summary>
    /// Blocks without running frames, so the gate has to be opened by another thread. The
    /// ten-second limit turns a gate that stays shut into a failure instead of a hang.
    /// </summary>
    private static void WaitForTheGate() =>
        Assert.True(SpinWait.SpinUntil(() => CustomAnalytics.IsAnalyticsOkToUse, TimeSpan.FromSeconds(10)), "The analytics gate never opened.");

    /// <summary>
    /// Only the space character is replaced, and runs are neither merged nor trimmed: the six
    /// spaces of the third row give six underscores. The tab, dash and dot of the last row pass
    /// through.
    /// </summary>
    [Theory]
    [InlineData("Mode_1_Level_Started_4", "Mode_1_Level_Started_4")]
    [InlineData("Main Menu Shown", "Main_Menu_Shown")]
    [InlineData("  two  blanks  ", "__two__blanks__")]
    [InlineData("tab\tand-dash.stay", "tab\tand-dash.stay")]
    public void A_name_is_sent_and_logged_with_each_blank_turned_into_an_underscore_and_nothing_else_changed(string eventName, string sent)
    {
        using var game = new TestGame();
        Consent(game, consent: true);
        WaitForTheGate();

        CustomAnalytics.logDesignEvent(eventName);

        Assert.Equal([sent], SentNames(game));
        Assert.True(game.Logged("Analytics: " + sent));
    }

    [Fact]
    public void Events_before_the_consent_answer_are_dropped_with_an_error()
    {
        using var game = new TestGame();

        CustomAnalytics.logDesignEvent("Too_Early");

        Assert.Empty(SentNames(game));
        Assert.True(game.World.Log.Contains("not ready to use", errorsOnly: true));
    }

    [Fact]
    public void After_a_declined_consent_every_event_of_the_run_is_dropped()
    {
        using var game = new TestGame();
        Consent(game, consent: false);
        game.RunSeconds(1);

        CustomAnalytics.logDesignEvent("Level_Started");
        CustomAnalytics.logDesignEvent("Level_Ended");

        Assert.False(CustomAnalytics.IsAnalyticsOkToUse);
        Assert.Empty(SentNames(game));
        // Two refused events must give two error lines, so a drop is reported per event and not
        // once per run.
        Assert.Equal(2, game.World.Log.Recent().Count(l => l.IsError && l.Text.Contains("not ready to use", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_event_sent_while_the_dependency_check_still_runs_is_dropped_and_the_next_one_goes_out()
    {
        using var game = new TestGame();
        // Held before consent is given, so that the check is certain to be pending when the first
        // event is logged. That event is lost and not queued, as the file later holds only the
        // second.
        AnalyticsService.Current.HoldDependencyChecks();
        Consent(game, consent: true);

        CustomAnalytics.logDesignEvent("During_Check");
        AnalyticsService.Current.ReleaseDependencyChecks();
        WaitForTheGate();
        CustomAnalytics.logDesignEvent("After_Check");

        Assert.Equal(["After_Check"], SentNames(game));
    }

    [Fact]
    public void A_failed_dependency_check_leaves_analytics_off_and_logs_its_status()
    {
        using var game = new TestGame();
        Consent(game, consent: true, DependencyStatus.UnavailableUpdateRequired);

        // The status arrives in the background, so the log is polled. Logging the event before the
        // failure was known would only test the pending state.
        Assert.True(SpinWait.SpinUntil(() => game.World.Log.Contains("UnavailableUpdateRequired", errorsOnly: true), TimeSpan.FromSeconds(10)));
        CustomAnalytics.logDesignEvent("Never_Sent");

        Assert.False(CustomAnalytics.IsAnalyticsOkToUse);
        Assert.Empty(SentNames(game));
    }

    [Fact]
    public void An_error_inside_the_analytics_service_is_logged_and_swallowed()
    {
        using var game = new TestGame();
        Consent(game, consent: true);
        WaitForTheGate();
        // Switched on after the gate has opened, so the event reaches the service and the refusal
        // comes from there. The usual line with the sent name must then be missing from the log.
        AnalyticsService.Current.Options = new AnalyticsOptions { RejectEvents = true };

        CustomAnalytics.logDesignEvent("Refused Event");

        Assert.True(game.Logged("Analytics: Error in Analytics: The analytics service refused the event."));
        Assert.False(game.Logged("Analytics: Refused_Event"));
    }
}
