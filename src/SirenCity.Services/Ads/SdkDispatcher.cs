namespace SirenCity.Services.Ads;

/// <summary>
/// The ads SDK's own worker thread. Loads finish and events are raised here, never on the game's
/// main thread, as a phone SDK does; work posted with the same due time runs in posting order, so
/// one ad's events arrive in the order they happened.
/// </summary>
internal sealed class SdkDispatcher : IDisposable
{
    private readonly object gate = new();
    private readonly PriorityQueue<Action, (long DueTicks, long Sequence)> queue = new();
    private readonly Thread thread;
    private readonly Action<Exception> onFailure;
    private long sequence;
    private int running;
    private bool stopping;
    private bool held;

    public SdkDispatcher(string name, Action<Exception> onFailure)
    {
        this.onFailure = onFailure;
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    public int ManagedThreadId => thread.ManagedThreadId;

    /// <summary>Runs <paramref name="work"/> on the worker after <paramref name="delay"/> of real time.</summary>
    public void Post(TimeSpan delay, Action work)
    {
        var due = Environment.TickCount64 * TimeSpan.TicksPerMillisecond + Math.Max(0, delay.Ticks);
        lock (gate)
        {
            if (stopping) return;
            queue.Enqueue(work, (due, sequence++));
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Blocks until nothing is queued or running, or the timeout passes; true when idle. A held worker is never idle.</summary>
    public bool WaitForIdle(TimeSpan timeout)
    {
        var end = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            while (queue.Count > 0 || running > 0)
            {
                var left = end - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(gate, (int)Math.Min(left, 50));
            }
            return true;
        }
    }

    /// <summary>Stops the worker before its next item until <see cref="Release"/>; nothing posted is lost.</summary>
    public void Hold()
    {
        lock (gate) held = true;
    }

    public void Release()
    {
        lock (gate)
        {
            held = false;
            Monitor.PulseAll(gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            Action work;
            lock (gate)
            {
                while (true)
                {
                    if (stopping) return;
                    if (held)
                    {
                        Monitor.Wait(gate);
                    }
                    else if (queue.TryPeek(out _, out var key))
                    {
                        var wait = (key.DueTicks / TimeSpan.TicksPerMillisecond) - Environment.TickCount64;
                        if (wait <= 0) break;
                        Monitor.Wait(gate, (int)Math.Min(wait, 1000));
                    }
                    else
                    {
                        Monitor.Wait(gate);
                    }
                }
                work = queue.Dequeue();
                running++;
            }
            try
            {
                work();
            }
            catch (Exception e)
            {
                onFailure(e);
            }
            finally
            {
                lock (gate)
                {
                    running--;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            queue.Clear();
            Monitor.PulseAll(gate);
        }
        if (Thread.CurrentThread != thread) thread.Join(TimeSpan.FromSeconds(2));
    }
}
