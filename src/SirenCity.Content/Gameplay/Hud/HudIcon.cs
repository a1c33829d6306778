namespace SirenCity.Content.Gameplay;

/// <summary>The pictures on the HUD's round buttons.</summary>
public enum HudIcon
{
    Pause,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Camera,
    Drone,
    Car,
    TurnLeft,
    TurnRight,
    Brake,
}
