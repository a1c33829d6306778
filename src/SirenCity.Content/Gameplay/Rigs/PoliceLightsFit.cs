using SirenCity.Content.Behaviours;
using SirenCity.Content.Sounds;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// Turns a player's police vehicle's siren bulbs into its <see cref="PoliceLights"/>: each red and
/// blue bulb keeps its point light and gets a lens flare, the model's own idle flasher is switched
/// off, and a looping siren plays one of the siren clips. The siren key or button switches them.
/// </summary>
public static class PoliceLightsFit
{
    public const string SirenSourceName = "PoliceSiren";

    /// <summary>Quiet enough to drive with for minutes; the engine and effects stay on top.</summary>
    public const float SirenVolume = 0.28f;

    /// <summary>Adds the lights and siren to <paramref name="vehicle"/>; a vehicle without siren bulbs gets none.</summary>
    public static PoliceLights? Fit(SceneObject vehicle)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        var red = new List<Light>();
        var blue = new List<Light>();
        var redFlares = new List<LensFlare>();
        var blueFlares = new List<LensFlare>();
        foreach (var flasher in vehicle.GetComponentsInChildren<SirenLights>(includeInactive: true))
        {
            flasher.On = false;
            flasher.Enabled = false;
            for (var i = 0; i < flasher.Lights.Length && i < flasher.OnColours.Length; i++)
            {
                var light = flasher.Lights[i];
                if (light is null) continue;
                var isRed = i % 2 == 0;
                (isRed ? red : blue).Add(light);
                var flare = light.SceneObject.AddComponent(new LensFlare { Color = flasher.OnColours[i], Size = FlareSize(light), Brightness = 1f });
                flare.Enabled = false;
                (isRed ? redFlares : blueFlares).Add(flare);
            }
        }
        if (red.Count == 0 && blue.Count == 0) return null;

        var holder = new SceneObject(SirenSourceName, vehicle.Transform);
        var siren = holder.AddComponent<AudioSource>(s =>
        {
            s.Loop = true;
            s.Volume = SirenVolume;
        });
        var sounds = SoundLibrary.Shared;
        var lights = vehicle.AddComponent(new PoliceLights
        {
            policeAudioSource = siren,
            policeAudioClips = [sounds.Get(SoundNames.SirenWail), sounds.Get(SoundNames.SirenYelp)],
            RedLights = red.ToArray(),
            BlueLights = blue.ToArray(),
            redfLare = redFlares.ToArray(),
            bluefLare = blueFlares.ToArray(),
        });
        vehicle.AddComponent<SirenSwitch>();
        return lights;
    }

    /// <summary>A glow a little wider than the light's reach suggests for its bulb: big bars glow bigger.</summary>
    private static float FlareSize(Light light) => Math.Clamp(light.Range * 0.11f, 0.9f, 2.2f);
}
