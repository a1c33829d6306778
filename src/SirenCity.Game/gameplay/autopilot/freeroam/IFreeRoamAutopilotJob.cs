namespace SirenCity.Game;

/// <summary>
/// One job the autopilot takes in free roam (mode 4): it presses the player's buttons as a player
/// would and says where to drive, until <see cref="IsDone"/> holds. The jobs of
/// <see cref="FreeRoamAutopilotJobs.Sequence"/> run one after the other; after the last the run
/// logs what it completed.
/// </summary>
public interface IFreeRoamAutopilotJob
{
    /// <summary>What the job did, for the completion line ("call mission Bank alarm"); read once it is done.</summary>
    string Name { get; }

    /// <summary>Once, when its turn comes.</summary>
    void Start(FreeRoamJobContext context);

    /// <summary>
    /// Every frame until the job is done: works the buttons and returns where to drive, or null to
    /// follow the running mission's own objective (and stand still when there is none).
    /// </summary>
    Objective? Step(FreeRoamJobContext context);

    bool IsDone(FreeRoamJobContext context);

    /// <summary>The job answers the phone itself; while any other job runs, a ringing call is declined.</summary>
    bool AnswersCalls => false;
}
