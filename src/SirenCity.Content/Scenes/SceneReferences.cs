using SirenCity.Content.Gameplay;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Scenes;

/// <summary>
/// The gameplay scene's reference holder (<see cref="AllRef"/>): the ground vehicle's and the
/// helicopter's controls and cameras, the minimap, the drone's pair and the first ground vehicle,
/// as an editor scene keeps them together for whoever needs a quick look-up.
/// </summary>
internal static class SceneReferences
{
    public static AllRef Place(Transform parent, PlayerRigs rigs)
    {
        var modes = rigs.Modes;
        return new SceneObject(nameof(AllRef), parent).AddComponent(new AllRef
        {
            vehicals =
            [
                new VehicalData { VehicalControlls = modes.truckControlls, VehicalCamera = modes.truckCam },
                new VehicalData { VehicalControlls = modes.helicopterControlls, VehicalCamera = modes.helicopterCam },
            ],
            minimap = modes.miniMap.SceneObject,
            tSlide1 = modes.droneControlls,
            tSlide2 = modes.droneCam,
            currentVehical = rigs.Trucks[0],
        });
    }
}
