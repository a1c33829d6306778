namespace SirenCity.Game;

/// <summary>The free-roam jobs in the order the autopilot takes them: a new job is one file and one line here.</summary>
public static class FreeRoamAutopilotJobs
{
    public static IFreeRoamAutopilotJob[] Sequence() =>
    [
        new CallMissionJob(),
        new StartPointMissionJob(),
        new PursuitJob(),
        new CircuitLapJob(),
    ];
}
