using SirenCity.Engine;
using SirenCity.Platform.Vehicles;

namespace SirenCity.Content.Gameplay;

/// <summary>The ground vehicles' chase camera rig.</summary>
public static class CameraRigs
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>The truck rig: a camera with the follow camera on it; its target car is set when the level starts.</summary>
    public static SceneObject TruckRig(Transform? parent)
    {
        var rig = new SceneObject("truckCam", parent) { Tag = MainCameraTag };
        rig.AddComponent<Camera>(c => c.FieldOfView = 62f);
        rig.AddComponent<VehicleFollowCamera>(f =>
        {
            f.Distance = 7.5f;
            f.Height = 2.8f;
        });
        return rig;
    }
}
