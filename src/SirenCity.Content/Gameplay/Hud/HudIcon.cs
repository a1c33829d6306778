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
    /// <summary>A curved arrow: the drone's flip.</summary>
    Flip,
    Brake,
    /// <summary>A ring with four ticks: fire, and the aim.</summary>
    Crosshair,
    /// <summary>A standing person: out of the vehicle and back in.</summary>
    Person,
    /// <summary>A beacon dome with rays: the siren.</summary>
    Siren,
}
