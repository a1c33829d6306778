namespace SirenCity.Engine;

/// <summary>
/// Plays a script against a host. The host's loop owns the frames: it calls <see cref="Advance"/>
/// between frames, and the runner carries out steps until one needs more frames. The same runner
/// serves headless runs, the window and tests.
/// </summary>
public sealed class ScriptRunner : IDisposable
{
    private readonly GameHost host;
    private readonly Action<string> report;
    private ScriptContext? context;
    private ScriptLogWatch? logWatch;
    private int index;
    private bool stepBegun;

    /// <param name="report">Progress and warnings, one line each; they stay out of the game's log, which steps read.</param>
    public ScriptRunner(Script script, GameHost host, Action<string>? report = null)
    {
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(host);
        Script = script;
        this.host = host;
        this.report = report ?? (_ => { });
    }

    public Script Script { get; }

    public bool IsFinished { get; private set; }

    /// <summary>Set when a step failed or the run ended before the script did.</summary>
    public ScriptFailure? Failure { get; private set; }

    /// <summary>The step being carried out, or null before the start and after the end.</summary>
    public ScriptStep? CurrentStep => !IsFinished && index < Script.Steps.Count ? Script.Steps[index] : null;

    /// <summary>Runs a whole script on a host with nothing else driving its frames (tests, tools).</summary>
    public static ScriptFailure? Run(Script script, GameHost host, Action<string>? report = null)
    {
        using var runner = new ScriptRunner(script, host, report);
        runner.Advance();
        while (!runner.IsFinished)
        {
            host.RunFrame();
            runner.Advance();
        }
        return runner.Failure;
    }

    /// <summary>Carries out steps at this frame boundary until one needs frames, the script ends, or a step fails.</summary>
    public void Advance()
    {
        if (IsFinished) return;
        host.World.MakeCurrent();
        if (context is null)
        {
            logWatch = new ScriptLogWatch(host.World.Log, Script.ExpectedLogTexts);
            context = new ScriptContext(host, logWatch, report);
        }
        while (index < Script.Steps.Count)
        {
            var step = Script.Steps[index];
            if (host.QuitRequested && step is not QuitStep)
            {
                Stop(step, "the game quit before this step finished");
                return;
            }
            if (!stepBegun)
            {
                stepBegun = true;
                report($"line {step.Line}: {step.Text}");
                context.BeginStep();
                step.Begin(context);
            }
            var result = step.Poll(context);
            if (!result.Finished) return;
            if (result.FailureMessage is string message)
            {
                Stop(step, message);
                return;
            }
            index++;
            stepBegun = false;
        }
        Finish();
    }

    /// <summary>Ends the script from outside (the window closed, a frame limit): a failure at the current step.</summary>
    public void Abort(string reason)
    {
        if (IsFinished) return;
        var step = CurrentStep;
        if (step is null) Finish();
        else Stop(step, reason);
    }

    private void Stop(ScriptStep step, string message)
    {
        Failure = new ScriptFailure(Script.Source, step.Line, step.Text, message);
        if (step is KeyStep key) host.World.Input.SetKey(key.Key, false);
        Finish();
    }

    private void Finish()
    {
        IsFinished = true;
        Dispose();
    }

    public void Dispose()
    {
        logWatch?.Dispose();
        logWatch = null;
    }
}
