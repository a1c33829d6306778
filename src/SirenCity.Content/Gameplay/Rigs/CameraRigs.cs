using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// The ground vehicles' chase camera rig, and the order of the body cameras: when more than one is
/// on (the level intro switches them by mode), the drone's wins over the helicopter's, which wins
/// over the ground vehicle's.
/// </summary>
public static class CameraRigs
{
    public const string MainCameraTag = "MainCamera";

    public const float TruckDepth = 0f;
    public const float HelicopterDepth = 1f;
    public const float DroneDepth = 2f;

    /// <summary>The truck rig: a camera with the follow camera on it; its target car is set when the level starts.</summary>
    public static SceneObject TruckRig(Transform? parent)
    {
        var rig = new SceneObject("truckCam", parent) { Tag = MainCameraTag };
        rig.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 62f;
            c.Depth = TruckDepth;
        });
        rig.AddComponent<VehicleFollowCamera>(f =>
        {
            f.Distance = 7.5f;
            f.Height = 2.8f;
        });
        rig.AddComponent<ChaseCameraFit>();
        // After the follow camera: the shake is added to where it put the camera.
        rig.AddComponent<Content.Behaviours.CameraShake>();
        return rig;
    }
}
