namespace SirenCity.Engine;

/// <summary>How a force given to <see cref="Rigidbody.AddForce"/> is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, applied over the next physics step (mass matters).</summary>
    Force,

    /// <summary>A continuous acceleration in m/s², applied over the next physics step (mass ignored).</summary>
    Acceleration,

    /// <summary>An instant impulse in N·s at the next physics step (mass matters).</summary>
    Impulse,

    /// <summary>An instant change of velocity in m/s at the next physics step (mass ignored).</summary>
    VelocityChange,
}
