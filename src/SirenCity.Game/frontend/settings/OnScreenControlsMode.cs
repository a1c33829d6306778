namespace SirenCity.Game;

/// <summary>When the on-screen buttons show: after the mouse was used (auto), always, or never.</summary>
public enum OnScreenControlsMode
{
    Auto = 0,
    On = 1,
    Off = 2,
}
