using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// A drone spot: where the player's drone takes off from, and where an aircraft is parked for the
/// water run. Only the launch point is here so far; the parking on arrival follows with the fires.
/// </summary>
public sealed class DroneTrigger : Behaviour
{
    /// <summary>The parking pose and destination marker; the drone takes off 3 m above it.</summary>
    public SceneObject endPoint;

    /// <summary>The drone spot created last in this run.</summary>
    public static DroneTrigger? instance
    {
        get => PerHost<DroneTrigger>.Value;
        set => PerHost<DroneTrigger>.Value = value;
    }

    protected override void Awake() => instance = this;
}
