using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>One level of a mode: its design objects, where the player starts and how it is won.</summary>
[Serializable]
public sealed class Level_Data
{
    /// <summary>The level's design objects, activated when the level is played.</summary>
    public SceneObject LevelObject;

    /// <summary>Position and rotation the player's body starts at.</summary>
    public Transform SpawnPoint;

    /// <summary>Objectives to complete to win.</summary>
    public int Objective;

    public bool isTimeBased;

    /// <summary>Seconds allowed in a time-based level.</summary>
    public float LevelTime;

    /// <summary>
    /// The name of the vehicle the level puts the player in whatever was chosen in the garage (one of
    /// <see cref="ChangePlayerMode.levelVehicles"/>); empty for the chosen one.
    /// </summary>
    public string playerVehicle = "";
}
