/*
 * Gives the keys under which SoundLibrary registers its clips and callers look them up. The lookup
 * is ordinal, so case matters, and two constants with the same value would make the library's
 * constructor throw on the duplicate key.
 */
namespace SirenCity.Content.Sounds;

/// <summary>The names the game asks the <see cref="SoundLibrary"/> for.</summary>
public static class SoundNames
{
    public const string UiClick = "ui_click";
    public const string UiPlay = "ui_play";
    public const string Coin = "coin";
    public const string Checkpoint = "checkpoint";
    public const string LevelComplete = "level_complete";
    public const string LevelFailed = "level_failed";
    public const string Countdown = "countdown";
    public const string PhoneRing = "phone_ring";

    public const string EngineHum = "engine_hum";
    public const string JeepEngine = "jeep_engine";
    public const string SirenWail = "siren_wail";
    public const string SirenYelp = "siren_yelp";
    public const string HelicopterRotor = "helicopter_rotor";
    public const string BoatMotor = "boat_motor";

    public const string GunPistol = "gun_pistol";
    public const string GunSmg = "gun_smg";
    public const string GunShotgun = "gun_shotgun";
    public const string GunRifle = "gun_rifle";
    public const string BulletHit = "bullet_hit";
    public const string Explosion = "explosion";
    public const string CrateSmash = "crate_smash";

    public const string Splash = "splash";
    public const string WaterSpray = "water_spray";

    public const string EnemyDeath = "enemy_death";
    public const string PlayerHurt = "player_hurt";

    /// <summary>
    /// The library registers music under MusicPiece.Name, not under these constants, so they must
    /// match the literals in MusicLoops exactly. Changing only one side still compiles, but Get
    /// then throws for that name.
    /// </summary>
    public const string MusicMenu = "music_menu";
    public const string MusicSelection = "music_selection";
    public const string MusicGameplay = "music_gameplay";
}
