namespace SirenCity.Game;

/// <summary>How the HUD shows speed.</summary>
public enum SpeedUnit
{
    Kmh = 0,
    Mph = 1,
}
