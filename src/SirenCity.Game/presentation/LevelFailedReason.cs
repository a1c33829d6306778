using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>On the level-failed panel: says why the level was lost, when the report gave a reason ("Time is up").</summary>
public sealed class LevelFailedReason : Behaviour
{
    public Text? Reason;

    protected override void OnEnable()
    {
        var reason = LevelManager.Instance?.failReason;
        if (IsAlive(Reason) && !string.IsNullOrEmpty(reason)) Reason!.Value = reason;
    }
}
