using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The autopilot's free roam: closes the free-mode prompt ("Find and select your mission",
/// "Mission completed!") once it is read, and runs the jobs in order, logging each one as it is
/// completed and, after the last, the line of everything completed. With more than one round the
/// sequence starts again, for long sessions.
/// </summary>
public sealed class FreeRoamAutopilot
{
    /// <summary>Seconds the prompt is read after its text is complete.</summary>
    public const float ReadSeconds = 1f;

    private readonly Func<IFreeRoamAutopilotJob[]> sequence;
    private readonly List<string> completed = [];
    private IFreeRoamAutopilotJob[] jobs = [];
    private FreeRoamJobContext? context;
    private int current = -1;
    private int round;
    private float promptReadFor;
    private float ringingFor;
    private float startedAt;

    internal FreeRoamAutopilot(Func<IFreeRoamAutopilotJob[]> sequence, int rounds)
    {
        this.sequence = sequence;
        Rounds = rounds;
    }

    /// <summary>Rounds of the whole sequence to play; 0 plays them until the run ends.</summary>
    public int Rounds { get; }

    /// <summary>The last round's last job is done.</summary>
    public bool Finished { get; private set; }

    /// <summary>Jobs completed so far, over every round.</summary>
    public int CompletedCount { get; private set; }

    /// <summary>The line logged at the end: what was completed.</summary>
    public string? CompletionLine { get; private set; }

    /// <summary>One frame of free roam: where to drive, or null for the running mission's objective.</summary>
    public Objective? Step(LevelManager manager)
    {
        if (Finished) return null;
        if (context is null)
        {
            context = new FreeRoamJobContext(manager);
            startedAt = Time.Elapsed;
        }
        context.Manager = manager;
        ClosePrompt(manager);
        if (current < 0 || jobs[current].IsDone(context))
        {
            if (current >= 0) Complete(jobs[current]);
            if (!Next()) return null;
        }
        context.JobSeconds += Time.DeltaTime;
        if (!jobs[current].AnswersCalls) DeclineCall();
        return jobs[current].Step(context);
    }

    private void Complete(IFreeRoamAutopilotJob job)
    {
        CompletedCount++;
        completed.Add(job.Name);
        Log.Info($"Autopilot: free roam completed {job.Name} in {context!.JobSeconds:0.0} s");
    }

    /// <summary>Starts the next job, the next round after the last one, or finishes; false when finished.</summary>
    private bool Next()
    {
        current++;
        if (current >= jobs.Length)
        {
            var allRoundsPlayed = Rounds > 0 && round >= Rounds;
            jobs = allRoundsPlayed ? [] : sequence();
            if (jobs.Length == 0)
            {
                Finish();
                return false;
            }
            round++;
            current = 0;
        }
        context!.JobSeconds = 0f;
        Log.Info($"Autopilot: free roam job {current + 1} of {jobs.Length}, round {round}");
        jobs[current].Start(context);
        return true;
    }

    private void Finish()
    {
        Finished = true;
        var what = completed.Count == 0 ? "nothing" : string.Join(", ", completed);
        CompletionLine = $"Autopilot: mode 4 free roam completed {what} after {Time.Elapsed - startedAt:0.0} s";
        Log.Info(CompletionLine);
    }

    /// <summary>A call that rings while another job runs is declined after a moment, as a busy player does.</summary>
    private void DeclineCall()
    {
        var call = FreeModeCallSystem.Instance?.CallUI;
        if (!EngineObject.IsAlive(call) || !call!.ActiveInHierarchy)
        {
            ringingFor = 0f;
            return;
        }
        ringingFor += Time.DeltaTime;
        if (ringingFor < ReadSeconds) return;
        ringingFor = 0f;
        FreeRoamJobContext.Click(nameof(FreeModeCallSystem.CallDecline));
    }

    /// <summary>The free-mode prompt, read to the end, is closed with its OK, as a player does.</summary>
    private void ClosePrompt(LevelManager manager)
    {
        var panel = manager.Game_Elements.Instruction_Canves;
        var text = manager.Game_Elements.Instruction_Text;
        if (!EngineObject.IsAlive(panel) || !panel.ActiveInHierarchy || !EngineObject.IsAlive(text) || manager.currentIns >= 0)
        {
            promptReadFor = 0f;
            return;
        }
        var typer = text.GetComponent<TypeWriterEffect>();
        if (typer is not null && text.Value.Length < typer.mystring.Length) return;
        promptReadFor += Time.DeltaTime;
        if (promptReadFor < ReadSeconds) return;
        promptReadFor = 0f;
        FreeRoamJobContext.Click(nameof(LevelManager.HideInGameInstruction2));
    }
}
