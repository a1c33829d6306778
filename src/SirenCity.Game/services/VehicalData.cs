using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>A vehicle's control and camera objects, as a scene holds them for reference.</summary>
public sealed class VehicalData
{
    public SceneObject VehicalControlls;

    public SceneObject VehicalCamera;
}
