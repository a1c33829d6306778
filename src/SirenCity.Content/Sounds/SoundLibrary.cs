using System.Diagnostics;
using SirenCity.Engine;

namespace SirenCity.Content.Sounds;

/// <summary>
/// Every sound of the game by name, synthesized from the recipes here. A clip knows its length at once
/// and makes its samples the first time they are read; <see cref="Prepare"/> makes them all up front
/// (in parallel) while a window is opening, so no sound is made in the middle of play.
/// Clips hold no state of a game, so one library serves the whole process.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly Lazy<SoundLibrary> SharedLibrary = new(() => new SoundLibrary());
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public SoundLibrary()
    {
        Add(SoundNames.UiClick, 0.06f, InterfaceSounds.Click);
        Add(SoundNames.UiPlay, 0.5f, InterfaceSounds.PlayConfirm);
        Add(SoundNames.Coin, 0.4f, InterfaceSounds.Coin);
        Add(SoundNames.Checkpoint, 0.9f, InterfaceSounds.CheckpointChime);
        Add(SoundNames.LevelComplete, 2.4f, InterfaceSounds.LevelComplete);
        Add(SoundNames.LevelFailed, 2.3f, InterfaceSounds.LevelFailed);
        Add(SoundNames.Countdown, 1f, InterfaceSounds.CountdownTick);
        Add(SoundNames.PhoneRing, 3f, PhoneSounds.Ring);

        Add(SoundNames.EngineHum, 1f, VehicleSounds.EngineHum);
        Add(SoundNames.JeepEngine, 1f, VehicleSounds.JeepEngine);
        Add(SoundNames.SirenWail, 4f, VehicleSounds.SirenWail);
        Add(SoundNames.SirenYelp, 1.2f, VehicleSounds.SirenYelp);
        Add(SoundNames.HelicopterRotor, 1f, VehicleSounds.HelicopterRotor);
        Add(SoundNames.BoatMotor, 2f, VehicleSounds.BoatMotor);

        Add(SoundNames.GunPistol, 0.35f, s => WeaponSounds.Shot(s, WeaponSounds.Pistol));
        Add(SoundNames.GunSmg, 0.2f, s => WeaponSounds.Shot(s, WeaponSounds.Smg));
        Add(SoundNames.GunShotgun, 0.9f, s => WeaponSounds.Shot(s, WeaponSounds.Shotgun));
        Add(SoundNames.GunRifle, 0.8f, s => WeaponSounds.Shot(s, WeaponSounds.Rifle));
        Add(SoundNames.BulletHit, 0.2f, WeaponSounds.BulletHit);
        Add(SoundNames.Explosion, 2.2f, WeaponSounds.Explosion);
        Add(SoundNames.CrateSmash, 0.5f, WeaponSounds.CrateSmash);

        Add(SoundNames.Splash, 1f, WaterSounds.Splash);
        Add(SoundNames.WaterSpray, 2f, WaterSounds.WaterSpray);

        Add(SoundNames.EnemyDeath, 0.7f, VoiceSounds.EnemyDeath);
        Add(SoundNames.PlayerHurt, 0.3f, VoiceSounds.PlayerHurt);

        foreach (var piece in new[] { MusicLoops.Menu, MusicLoops.Selection, MusicLoops.Gameplay })
        {
            Add(piece.Name, piece.Length, s => MusicRenderer.Render(piece, s));
        }
    }

    /// <summary>The library of the process.</summary>
    public static SoundLibrary Shared => SharedLibrary.Value;

    public IReadOnlyCollection<string> Names => clips.Keys;

    public IEnumerable<AudioClip> Clips => clips.Values;

    /// <summary>The clip of that name; a name that is not a sound of the game throws, listing the names there are.</summary>
    public AudioClip Get(string name)
    {
        if (clips.TryGetValue(name, out var clip)) return clip;
        throw new KeyNotFoundException($"No sound named '{name}'. The sounds are: {string.Join(", ", clips.Keys.Order(StringComparer.Ordinal))}.");
    }

    public bool TryGet(string name, out AudioClip clip) => clips.TryGetValue(name, out clip!);

    /// <summary>Synthesizes every clip not made yet, on all cores; returns how long it took.</summary>
    public TimeSpan Prepare()
    {
        var watch = Stopwatch.StartNew();
        Parallel.ForEach(clips.Values.OrderByDescending(c => c.Length), c => _ = c.Samples);
        return watch.Elapsed;
    }

    /// <summary>Starts <see cref="Prepare"/> on the thread pool; a clip asked for before it is done is made on the spot.</summary>
    public Task PrepareInBackground() => Task.Run(Prepare);

    private void Add(string name, float seconds, Action<float[]> recipe) =>
        clips.Add(name, AudioClip.FromGenerator(name, seconds, recipe, channels: 1, frequency: Synth.Rate));
}
