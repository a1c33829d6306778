using SirenCity.Engine;
using SirenCity.Services.Analytics;

namespace SirenCity.Game;

/// <summary>
/// The game's one way to send analytics events: plain names, no parameters. Every event is dropped
/// until the consent flow has switched analytics on.
/// </summary>
public static class CustomAnalytics
{
    /// <summary>Analytics may be used; set by the consent flow and never switched back off in a run.</summary>
    public static bool IsAnalyticsOkToUse
    {
        get => AnalyticsGate.OfThisRun.IsOpen;
        set
        {
            if (value) AnalyticsGate.OfThisRun.Open();
        }
    }

    /// <summary>Sends one event; blanks in the name become underscores. Never fails toward the caller.</summary>
    public static void logDesignEvent(string eventName)
    {
        if (!IsAnalyticsOkToUse)
        {
            Log.Error($"Analytics: the analytics service is not ready to use; \"{eventName}\" was not sent.");
            return;
        }
        try
        {
            var name = eventName.Replace(' ', '_');
            AnalyticsService.Current.LogEvent(name);
            Log.Info("Analytics: " + name);
        }
        catch (Exception e)
        {
            Log.Error("Analytics: Error in Analytics: " + e.Message);
        }
    }
}
