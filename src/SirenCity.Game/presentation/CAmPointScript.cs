using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// One camera pose of a cut scene: the camera flies to this object's world position and turns to its
/// local angles (applied as world angles, so a point under a turned parent is turned with it).
/// </summary>
public sealed class CAmPointScript : Behaviour
{
    /// <summary>Seconds of scaled time before the camera sets off for this point.</summary>
    public float waitTime;

    /// <summary>Switched on as the camera sets off for this point: the actors of the next shot; may be empty.</summary>
    public SceneObject nextPoint;
}
