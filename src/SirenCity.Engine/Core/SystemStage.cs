namespace SirenCity.Engine;

/// <summary>
/// Where a world system runs in each step of the frame, first to last. Every system declares its
/// stage, so the order never depends on which system was asked for first.
/// </summary>
public enum SystemStage
{
    /// <summary>The UI lays out, takes the pointer and presses its controls.</summary>
    Ui,

    /// <summary>The game's named buttons and axes, made from the keys, the pointer and the controls the UI pressed this frame.</summary>
    Input,

    /// <summary>The world's own state: roads, traffic, tweens.</summary>
    Simulation,

    /// <summary>Rigid bodies, colliders and their contacts.</summary>
    Physics,

    /// <summary>After the game's updates: animation poses, audio clocks, the services' main-thread work.</summary>
    Late,

    /// <summary>What is drawn: particles, screen fades, the minimap, meshes and materials.</summary>
    Presentation,
}
