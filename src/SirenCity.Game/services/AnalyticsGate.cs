namespace SirenCity.Game;

/// <summary>
/// Whether analytics may be used in this run. Opened once, possibly from the analytics SDK's worker
/// thread; the main thread reads it before each event. A plain volatile flag, no lock.
/// </summary>
internal sealed class AnalyticsGate
{
    private volatile bool open;

    public bool IsOpen => open;

    public void Open() => open = true;

    public static AnalyticsGate OfThisRun => PerHost<AnalyticsGate>.GetOrCreate(static () => new AnalyticsGate());
}
