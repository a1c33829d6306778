namespace SirenCity.Game;

/// <summary>What one gun of the gun screen does in play: damage per hit, shots a second and reach in metres.</summary>
public readonly record struct GunStats(string Name, int Damage, float FireRate, float Range)
{
    /// <summary>Guns 1 to 7 in the gun screen's order (index = gun number - 1). Enemies have 100 health.</summary>
    public static readonly GunStats[] All =
    [
        new("PISTOL", 25, 3f, 60f),
        new("REVOLVER", 40, 1.6f, 70f),
        new("SMG", 12, 10f, 50f),
        new("SHOTGUN", 60, 1.2f, 30f),
        new("ASSAULT RIFLE", 20, 8f, 90f),
        new("MARKSMAN RIFLE", 55, 1.5f, 140f),
        new("HEAVY RIFLE", 70, 2.5f, 120f),
    ];

    public const int MaxDamage = 70;
    public const float MaxFireRate = 10f;
    public const float MaxRange = 140f;

    /// <summary>The gun with number <paramref name="number"/> (from 1); out of range falls back to the pistol.</summary>
    public static GunStats Of(int number) => number >= 1 && number <= All.Length ? All[number - 1] : All[0];
}
