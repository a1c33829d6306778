using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Brings a group of parked vehicles into the scene when a button asks for them.</summary>
public sealed class LoadedVehiclesHandler : Behaviour
{
    public SceneObject Vehicles;

    public void ActiveLoadedVehicles() => Vehicles.SetActive(true);
}
