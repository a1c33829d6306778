using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Services.Performance;

namespace SirenCity.Content.Gameplay;

/// <summary>The frame-rate and memory watch every scene has: the performance service, the run's low-memory watcher, and in gameplay the tuner.</summary>
public static class QualityTuning
{
    public static void Place(GameWorld world, bool gameplay)
    {
        ArgumentNullException.ThrowIfNull(world);
        DevicePerformance.Start(world);
        LowMemory.Ensure();
        if (gameplay) new SceneObject("QualitySettings").AddComponent<QualitySettingsAdjusterScript>();
    }
}
