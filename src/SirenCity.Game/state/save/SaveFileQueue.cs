using System.Collections.Concurrent;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Writes the save file off the frame, one write at a time, newest last: a save only hands its bytes
/// over, and a writer thread does the atomic write (flush to disk, backup, renames). When saves come
/// faster than the disk, the ones overtaken are skipped, since each is the whole record. Until the
/// newest save is on disk, loading serves it from here, so the game always reads its own last save.
/// The host waits for the last write when it shuts down.
/// </summary>
internal sealed class SaveFileQueue : WorldSystem
{
    private readonly object gate = new();
    private readonly ConcurrentQueue<(bool IsError, string Text)> reports = new();
    private Submitted? newest;
    private Submitted? waiting;
    private bool writing;
    private string? lastFailure;

    /// <summary>The default record of the game, set by the first data handler: the shape every loaded record is checked against.</summary>
    public GameData? Defaults { get; set; }

    public static SaveFileQueue Current => GameWorld.Current.GetSystem<SaveFileQueue>();

    /// <summary>With the services' main-thread work: the writer's lines go to the log after the game's updates.</summary>
    public override SystemStage Stage => SystemStage.Late;

    /// <summary>Queues <paramref name="bytes"/> to become the file at <paramref name="path"/>.</summary>
    public void Submit(string path, byte[] bytes, Func<byte[], bool> isGood)
    {
        var save = new Submitted(path, bytes, isGood);
        lock (gate)
        {
            newest = save;
            waiting = save;
            if (writing) return;
            writing = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static queue => queue.WriteWaiting(), this, preferLocal: false);
    }

    /// <summary>The newest save for <paramref name="path"/> while it is not yet known to be on disk.</summary>
    public byte[]? Unwritten(string path)
    {
        lock (gate) return newest is { } save && save.Path == path ? save.Bytes : null;
    }

    /// <summary>Blocks until every queued save is written or has failed.</summary>
    public void WaitForWrites()
    {
        lock (gate)
        {
            while (writing) Monitor.Wait(gate);
        }
        ReportOutcomes();
    }

    protected override void LateFrame(float dt, float unscaledDt) => ReportOutcomes();

    protected override void Shutdown() => WaitForWrites();

    /// <summary>Log lines of the writer thread go out on the game's thread, between frames.</summary>
    private void ReportOutcomes()
    {
        while (reports.TryDequeue(out var report))
        {
            if (report.IsError) World.Log.Error(report.Text);
            else World.Log.Info(report.Text);
        }
    }

    private void WriteWaiting()
    {
        while (true)
        {
            Submitted save;
            lock (gate)
            {
                if (waiting is null)
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                save = waiting;
                waiting = null;
            }
            var failure = Write(save);
            lock (gate)
            {
                // A failed save stays the newest, so the game goes on reading it and the next save carries it.
                if (failure is null && ReferenceEquals(newest, save)) newest = null;
            }
            NoteOutcome(save.Path, failure);
        }
    }

    private static string? Write(Submitted save)
    {
        try
        {
            AtomicFile.WriteAllBytes(save.Path, save.Bytes, save.IsGood);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            return e.Message;
        }
    }

    /// <summary>A failure is reported once, not at every save, until saving works again.</summary>
    private void NoteOutcome(string path, string? failure)
    {
        if (failure is null)
        {
            if (lastFailure is not null) reports.Enqueue((false, $"Game data saved to {path} again."));
            lastFailure = null;
            return;
        }
        if (failure == lastFailure) return;
        lastFailure = failure;
        reports.Enqueue((true, $"Game data could not be saved to {path}: {failure}"));
    }

    private sealed record Submitted(string Path, byte[] Bytes, Func<byte[], bool> IsGood);
}
