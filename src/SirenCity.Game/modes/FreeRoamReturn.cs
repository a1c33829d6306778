using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// After a free-mode mission the player roams on: a mission that ended in the drone (a fire) hands
/// the player back the vehicle it took off from, and a vehicle a fire's arrival point held still
/// drives again. A level of the other modes ends there instead, so they never need this.
/// </summary>
internal static class FreeRoamReturn
{
    public static void ToVehicle(LevelManager level)
    {
        var modes = ChangePlayerMode.instance;
        if (modes is null || !EngineObject.IsAlive(modes.truck)) return;
        var truck = modes.truck;
        SceneLinks.SetActive(modes.droneBtn, false);
        SceneLinks.SetActive(water.instance?.waterBtnDrone, false);
        if (EngineObject.IsAlive(modes.drone) && ReferenceEquals(level.PlayerMain, modes.drone))
        {
            modes.drone.SetActive(false);
            SceneLinks.SetActive(modes.droneControlls, false);
            SceneLinks.SetActive(modes.droneCam, false);
            truck.SetActive(true);
            ChangePlayerMode.Park(truck, parked: false);
            SceneLinks.SetActive(modes.truckControlls, true);
            SceneLinks.SetActive(modes.truckCam, true);
            modes.Become(truck);
            // The route line went while the drone flew.
            foreach (var hidden in modes.truckDrone) SceneLinks.SetActive(hidden, true);
        }
        if (truck.GetComponent<Rigidbody>() is { IsKinematic: true } body) body.IsKinematic = false;
    }
}
