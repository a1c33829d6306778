using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Sounds;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Gameplay;

/// <summary>The jeep patrol's five jeeps as player bodies: the ground vehicle rig of each, with its diesel's engine note.</summary>
public static class JeepRigs
{
    public const string EngineSourceName = "EngineSound";

    public static SceneObject[] Build(AssetLibrary assets, Transform root, LineRenderer routeLine, Transform routeTarget, SceneObject[] shotTemplates)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var jeeps = new SceneObject[JeepKinds.All.Length];
        for (var i = 0; i < jeeps.Length; i++)
        {
            var jeep = GroundVehicleRig.Build(assets, JeepKinds.All[i], root, routeLine, routeTarget, shotTemplates);
            var source = new SceneObject(EngineSourceName, jeep.Transform).AddComponent<AudioSource>(s =>
            {
                s.Clip = SoundLibrary.Shared.Get(SoundNames.JeepEngine);
                s.Loop = true;
                s.PlayOnAwake = true;
            });
            // A diesel: low at idle, a wide climb to the top speed, quieter than the boats' outboards.
            jeep.AddComponent(new EngineAudio
            {
                Vehicle = jeep.GetComponent<CarController>(),
                Source = source,
                IdlePitch = 0.75f,
                TopPitch = 1.9f,
                IdleVolume = 0.22f,
                TopVolume = 0.5f,
            });
            jeeps[i] = jeep;
        }
        return jeeps;
    }
}
