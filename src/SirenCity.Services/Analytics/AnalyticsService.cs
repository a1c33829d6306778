using System.Text.Json;
using SirenCity.Engine;

namespace SirenCity.Services.Analytics;

/// <summary>
/// The simulated analytics SDK of one game world. Each event becomes one JSON line with its name and
/// time in analytics/events.jsonl in the data folder, so a person can read what was sent.
/// </summary>
public sealed class AnalyticsService : WorldSystem
{
    public override SystemStage Stage => SystemStage.Late;

    public const string EventsFileName = "events.jsonl";

    private static readonly byte[] NewLine = "\n"u8.ToArray();
    private readonly ManualResetEventSlim checkReleased = new(initialState: true);
    private FileStream? file;

    /// <summary>The analytics SDK of the world running on this thread.</summary>
    public static AnalyticsService Current => GameWorld.Current.GetSystem<AnalyticsService>();

    public AnalyticsOptions Options { get; set; } = new();

    public string EventsPath => Path.Combine(World.Options.DataFolder.Root, "analytics", EventsFileName);

    /// <summary>Events written so far in this run.</summary>
    public int SentCount { get; private set; }

    /// <summary>Checks the SDK's dependencies off the main thread; the task completes on a worker.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var o = Options;
        var released = checkReleased;
        return Task.Run(async () =>
        {
            if (o.DependencyCheckLatency > TimeSpan.Zero) await Task.Delay(o.DependencyCheckLatency).ConfigureAwait(false);
            released.Wait();
            return o.DependencyResult;
        });
    }

    /// <summary>Holds every dependency check before it completes until <see cref="ReleaseDependencyChecks"/>: a check still running, on demand.</summary>
    public void HoldDependencyChecks() => checkReleased.Reset();

    public void ReleaseDependencyChecks() => checkReleased.Set();

    /// <summary>Records one event with no parameters; throws <see cref="AnalyticsException"/> when it cannot.</summary>
    public void LogEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Options.RejectEvents) throw new AnalyticsException("The analytics service refused the event.");
        try
        {
            var stream = file ??= OpenEventsFile();
            stream.Write(EncodeLine(name, World.App.Now()));
            stream.Write(NewLine);
            stream.Flush();
            SentCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            file = null;
            throw new AnalyticsException($"The event could not be written to {EventsPath}: {e.Message}", e);
        }
    }

    /// <summary>The JSON of one event; the writer escapes the name, so no name can break the line.</summary>
    internal static byte[] EncodeLine(string name, DateTime time)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("name", name);
            w.WriteString("time", time);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private FileStream OpenEventsFile()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(EventsPath)!);
        return new FileStream(EventsPath, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    protected override void Shutdown()
    {
        checkReleased.Set();
        file?.Dispose();
        file = null;
    }
}
