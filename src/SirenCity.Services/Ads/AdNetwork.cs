using System.Collections.Concurrent;
using SirenCity.Engine;
using SirenCity.Services.Ads.Views;

namespace SirenCity.Services.Ads;

/// <summary>
/// The simulated mobile ads SDK of one game world: initialisation, loads that finish after a
/// latency and fill by a rate, events raised on the SDK's own worker thread, the traffic log and the
/// ads on screen. Ad objects call it; game code reaches it through the ad objects and <see cref="MobileAds"/>.
/// </summary>
public sealed class AdNetwork : WorldSystem
{
    public override SystemStage Stage => SystemStage.Late;

    /// <summary>Requests the traffic log keeps; older ones drop off, so a long session does not grow it for ever.</summary>
    public const int RequestLogCapacity = 4096;

    private readonly object gate = new();
    private readonly Queue<AdRequestRecord> requests = new();
    private readonly ConcurrentQueue<Action> mainThreadWork = new();
    private readonly ConcurrentQueue<Exception> workerFailures = new();
    private volatile AdNetworkOptions options = new();
    private Random random = new(7);
    private SdkDispatcher? dispatcher;
    private Logger? log;
    private volatile bool initialized;
    private volatile bool partnerConsent = true;
    private int initializeCalls;
    private bool seeded;

    /// <summary>The network of the world running on this thread; its random source follows the world's seed.</summary>
    public static AdNetwork Current => GameWorld.Current.GetSystem<AdNetwork>();

    public AdNetworkOptions Options
    {
        get => options;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate();
            lock (gate)
            {
                if (value.Seed != options.Seed || !seeded) random = new Random(unchecked(value.Seed * 7919 + (World?.Options.Seed ?? 0)));
                seeded = true;
                // A run without ads stays without them whatever a caller sets later.
                options = World?.Launch.NoAds == true ? value.WithoutAds() : value;
            }
        }
    }

    public AdScreen Screen { get; private set; } = null!;

    /// <summary>Draws the ads on screen as UI; null draws nothing (the state is kept all the same).</summary>
    public IAdScreenView? View { get; set; } = new AdScreenView();

    public AdNetworkStats Stats { get; } = new();

    /// <summary>The application id the SDK was configured with.</summary>
    public string ApplicationId { get; set; } = "";

    public bool IsInitialized => initialized;

    public int InitializeCalls => Volatile.Read(ref initializeCalls);

    /// <summary>The data-protection consent flag of the mediated partner network.</summary>
    public bool PartnerConsent => partnerConsent;

    /// <summary>The thread the game's frames run on; ad objects refuse calls from any other.</summary>
    public int MainThreadId { get; private set; }

    /// <summary>The SDK's worker thread, where its events and load callbacks run.</summary>
    public int WorkerThreadId => Dispatcher.ManagedThreadId;

    /// <summary>Exceptions that event handlers threw on the worker; a real SDK would crash the app on these.</summary>
    public IReadOnlyCollection<Exception> WorkerFailures => workerFailures;

    /// <summary>The latest loads received (up to <see cref="RequestLogCapacity"/>), oldest first.</summary>
    public IReadOnlyList<AdRequestRecord> Requests
    {
        get { lock (gate) return requests.ToArray(); }
    }

    protected override void Initialize()
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        log = World.Log;
        Screen = new AdScreen(World.Screen);
        // A run without ads still asks for them, so every flow runs; nothing ever fills.
        Options = options;
    }

    /// <summary>Blocks until every pending load and event has been delivered; for tests and tools.</summary>
    public bool WaitForIdle(TimeSpan timeout) => dispatcher is null || dispatcher.WaitForIdle(timeout);

    /// <summary>Holds the SDK's worker: loads and events wait, in order, until <see cref="ReleaseWorker"/>. For tests that need a load still on its way.</summary>
    public void HoldWorker() => Dispatcher.Hold();

    public void ReleaseWorker() => Dispatcher.Release();

    internal void StartInitialization(Action<InitializationStatus> onComplete)
    {
        RequireMainThread();
        Interlocked.Increment(ref initializeCalls);
        if (ApplicationId.Length == 0) log?.Warning("Ads: no application id is configured; ads are served as test ads.");
        Dispatcher.Post(options.InitializationLatency, () =>
        {
            initialized = true;
            onComplete(new InitializationStatus(new Dictionary<string, bool> { [MediationPartner.AdapterName] = true }));
        });
    }

    internal void SetPartnerConsent(bool consent) => partnerConsent = consent;

    /// <summary>Logs the request and finishes the load on the worker after a latency, with an ad or an error.</summary>
    internal void StartLoad(AdKind kind, string unitId, AdRequest request, Action<AdError?> finishOnWorker)
    {
        RequireMainThread();
        ArgumentNullException.ThrowIfNull(request);
        TimeSpan latency;
        lock (gate)
        {
            if (requests.Count == RequestLogCapacity) requests.Dequeue();
            requests.Enqueue(new AdRequestRecord(kind, unitId, request.Extras, partnerConsent));
            var o = options;
            latency = o.MinLatency + (o.MaxLatency - o.MinLatency) * random.NextDouble();
        }
        Dispatcher.Post(latency, () =>
        {
            var error = DecideLoad();
            Stats.CountLoad(error is null);
            finishOnWorker(error);
        });
    }

    /// <summary>Raises an event on the worker, after everything raised before it.</summary>
    internal void Raise(Action raise) => Dispatcher.Post(TimeSpan.Zero, raise);

    /// <summary>Runs work on the main thread at the end of the next frame's updates.</summary>
    internal void PostToMainThread(Action work) => mainThreadWork.Enqueue(work);

    internal bool DecidePresentFailure()
    {
        lock (gate) return random.NextDouble() < options.PresentFailureRate;
    }

    internal void RequireMainThread()
    {
        if (Environment.CurrentManagedThreadId != MainThreadId)
            throw new InvalidOperationException("Ad objects are used on the game's main thread only.");
    }

    private AdError? DecideLoad()
    {
        lock (gate)
        {
            var o = options;
            if (random.NextDouble() < o.NetworkErrorRate) return new AdError(AdError.NetworkErrorCode, "Network error.");
            return random.NextDouble() < o.FillRate ? null : new AdError(AdError.NoFillCode, "No fill.");
        }
    }

    private SdkDispatcher Dispatcher
    {
        get
        {
            if (dispatcher is not null) return dispatcher;
            lock (gate) return dispatcher ??= new SdkDispatcher("Ads SDK worker", RecordWorkerFailure);
        }
    }

    private void RecordWorkerFailure(Exception e)
    {
        workerFailures.Enqueue(e);
        log?.Error($"Ads SDK: an event handler threw {e.GetType().Name} on the SDK's worker: {e.Message}");
    }

    protected override void LateFrame(float dt, float unscaledDt)
    {
        var n = mainThreadWork.Count;
        for (var i = 0; i < n && mainThreadWork.TryDequeue(out var work); i++) work();
        Screen.Advance(unscaledDt);
        // The game's screens that keep clear of it lay themselves out below a banner at the top.
        World.Screen.ReservedTop = Screen.TopBannerHeight;
        (World.Screen.ReservedLeft, World.Screen.ReservedRight) = Screen.SideBannerWidths;
        View?.Sync(Screen);
    }

    protected override void Shutdown()
    {
        dispatcher?.Dispose();
        dispatcher = null;
    }
}
