using System.Diagnostics;

namespace SirenCity.Engine;

/// <summary>What a running step sees: the host, the log watch, and the clock and frame it started at.</summary>
internal sealed class ScriptContext
{
    private readonly Stopwatch wall = Stopwatch.StartNew();

    public ScriptContext(GameHost host, ScriptLogWatch log, Action<string> report)
    {
        Host = host;
        Log = log;
        Report = report;
    }

    public GameHost Host { get; }

    public GameWorld World => Host.World;

    public ScriptLogWatch Log { get; }

    /// <summary>Progress and warnings for the person running the script; never the game's log, which scripts read.</summary>
    public Action<string> Report { get; }

    /// <summary>Seconds of frames since the step began (the host's frame clock, not scaled by the time scale).</summary>
    public double SecondsInStep => World.Time.RealElapsed - stepStartClock;

    public double WallSecondsInStep => wall.Elapsed.TotalSeconds - stepStartWall;

    public int FramesInStep => Host.FrameCount - stepStartFrame;

    /// <summary>For steps of more than one phase (hold a key, then release it).</summary>
    public int Phase { get; set; }

    public int PhaseFrame { get; set; }

    private double stepStartClock;
    private double stepStartWall;
    private int stepStartFrame;

    public void BeginStep()
    {
        stepStartClock = World.Time.RealElapsed;
        stepStartWall = wall.Elapsed.TotalSeconds;
        stepStartFrame = Host.FrameCount;
        Phase = 0;
        PhaseFrame = 0;
    }
}
