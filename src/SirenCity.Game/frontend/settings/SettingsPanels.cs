using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>The settings and controls pages, which take the back key for themselves while they are up.</summary>
public static class SettingsPanels
{
    /// <summary>True while the settings or the controls page shows: the back key closes that page and nothing under it.</summary>
    public static bool AnyOpen() =>
        GameWorld.FindFirstObjectOfType<SettingsMenu>() is not null || GameWorld.FindFirstObjectOfType<ControlsMenu>() is not null;
}
