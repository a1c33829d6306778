using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// What the autopilot does with an unlock announcement: it looks at it for a moment, as a player
/// would, then answers with the panel's own button (OK, or not now), so the level end goes on as in play.
/// </summary>
internal sealed class AnnouncementPress
{
    /// <summary>Seconds the announcement stays up before the autopilot answers it.</summary>
    public const float LookSeconds = 2f;

    private float shownFor;

    /// <summary>Holds the autopilot while the announcement is up and presses its closing button after a moment; true while it is up.</summary>
    public bool Handle(float deltaTime)
    {
        var unlocks = SceneLinks.Unlocks;
        if (unlocks is null || !EngineObject.IsAlive(unlocks.NewItemUnlockedObject) || !unlocks.NewItemUnlockedObject.ActiveInHierarchy)
        {
            shownFor = 0f;
            return false;
        }
        shownFor += deltaTime;
        if (shownFor < LookSeconds) return true;
        foreach (var choice in new[] { unlocks.okbtn, unlocks.notNowbtn })
        {
            var button = EngineObject.IsAlive(choice) && choice.ActiveInHierarchy ? choice.GetComponent<Button>() : null;
            if (button is null || !button.CanClick) continue;
            Log.Info("Autopilot: " + unlocks.headingText?.Value + ", pressing " + choice.Name);
            button.Click();
            break;
        }
        return true;
    }
}
