using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Lowers the resolution to 80 % of the current one on each low-memory warning of the platform;
/// the warnings compound and nothing undoes them. Its object lives for the whole run.
/// </summary>
public sealed class LowMemory : Behaviour
{
    public const float Fraction = 0.8f;

    private DeviceInfo? device;

    /// <summary>The run's one low-memory watcher, made on first need.</summary>
    public static LowMemory Ensure() =>
        KeptAcrossScenes<LowMemory>.Instance() ?? new SceneObject(nameof(LowMemory)).AddComponent<LowMemory>();

    protected override void Start()
    {
        SceneObject.KeepAcrossSceneLoads();
        device = GameWorld.Current.Device;
        device.LowMemory += OnLowMemory;
    }

    protected override void OnDestroy()
    {
        if (device is not null) device.LowMemory -= OnLowMemory;
    }

    private void OnLowMemory()
    {
        Screen.SetResolution((int)MathF.Floor(Screen.Width * Fraction), (int)MathF.Floor(Screen.Height * Fraction), false);
        Log.Info($"Low memory: resolution down to {Screen.Width} x {Screen.Height}");
    }
}
