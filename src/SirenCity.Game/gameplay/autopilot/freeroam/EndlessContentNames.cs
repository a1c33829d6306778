namespace SirenCity.Game;

/// <summary>Names of the endless pursuits' scene objects that the autopilot presses, as the scene builds them.</summary>
public static class EndlessContentNames
{
    /// <summary>The OK button of the dispatch briefing.</summary>
    public const string DialogOk = "DialogOK";
}
