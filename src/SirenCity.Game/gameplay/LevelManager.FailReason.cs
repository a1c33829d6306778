namespace SirenCity.Game;

/// <summary>Why a level was lost, in the player's words, for the level-failed panel.</summary>
public sealed partial class LevelManager
{
    public const string TimeUpReason = "Time is up";

    /// <summary>The reason of the loss reported first; empty until a loss is reported with one.</summary>
    public string failReason = "";

    /// <summary>
    /// Loses the level for <paramref name="reason"/> ("Time is up", "The suspect got away", "Player
    /// has died"): the same report as every loss, "Loose" and then <see cref="OnLevelCheck"/>, with
    /// the reason kept for the panel. Only the first reason counts, as only the first report does.
    /// </summary>
    public static void ReportLoss(string reason)
    {
        GameManager.Instance.GameStatus = Lost;
        var manager = Instance;
        if (manager is null) return;
        if (manager.failReason.Length == 0 && !manager.isComplete) manager.failReason = reason;
        manager.OnLevelCheck();
    }
}
