using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Turns auto-fire on as a level starts when the player chose it in the settings. The level manager
/// switches it off when it wakes, so every level starts from the same rule; this runs after that.
/// </summary>
public sealed class AutoFireChoice : Behaviour
{
    protected override void Start()
    {
        if (PlayerSettings.Read(PlayerSettings.AutoFire) == 1) LevelManager.Instance?.AutoFire(true);
    }
}
