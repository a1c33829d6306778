namespace SirenCity.Game;

/// <summary>
/// What the player is busy with in free roam, so its offers keep out of one another's way: a call or
/// start-point mission (from START until its "Mission completed!" prompt is closed) and an endless pursuit.
/// </summary>
public static class FreeRoamActivity
{
    public static bool MissionRunning => LevelManager.Instance is { isInMission: true };

    public static bool PursuitRunning => EndlessMode.instance is { IsMissionRunning: true };
}
