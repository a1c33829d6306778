using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Sounds;
using SirenCity.Engine;

namespace SirenCity.Content.Gameplay;

/// <summary>Gives a player's vehicle its crash feedback: the knock's source, the sparks emitter and the link to the camera's shake.</summary>
public static class CrashFeedbackFit
{
    public static CrashFeedback Fit(AssetLibrary assets, SceneObject vehicle)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        var source = new SceneObject("CrashSound", vehicle.Transform).AddComponent<AudioSource>();
        return vehicle.AddComponent(new CrashFeedback
        {
            Sparks = CrashEffects.Sparks(assets, vehicle.Transform),
            Source = source,
            Knock = SoundLibrary.Shared.Get(SoundNames.CrateSmash),
        });
    }
}
