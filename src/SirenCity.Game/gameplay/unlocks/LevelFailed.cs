using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>A volume that loses the level when a car or truck drives into it (an escape route, a no-go zone).</summary>
public sealed class LevelFailed : Behaviour
{
    /// <summary>What the level-failed panel says.</summary>
    public const string NoGoReason = "You drove into a no-go zone";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!LevelWin.Tagged(other, LevelWin.CarTag) && !LevelWin.Tagged(other, LevelWin.TruckTag)) return;
        LevelManager.ReportLoss(NoGoReason);
    }
}
