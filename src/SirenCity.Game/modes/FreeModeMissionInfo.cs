using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>What the call screen and the briefing tell of a free-mode mission: its title, who calls and the job.</summary>
public sealed class FreeModeMissionInfo : Behaviour
{
    /// <summary>The mission's name on the briefing ("Market robbery").</summary>
    public string title = "";

    /// <summary>Who is on the phone ("Dispatch"); empty for a start point's mission.</summary>
    public string caller = "";

    /// <summary>The job, one or two sentences.</summary>
    public string job = "";

    /// <summary>Where the job is, for the minimap while it waits to be started.</summary>
    public SceneObject? target;

    /// <summary>The info of a mission template, or null when it has none.</summary>
    public static FreeModeMissionInfo? Of(SceneObject? template) =>
        IsAlive(template) ? template!.GetComponent<FreeModeMissionInfo>() : null;
}
