using System.Numerics;

namespace SirenCity.Simulation.Water;

/// <summary>
/// The swell of the open sea: three long waves crossing at different angles, summed. The surface
/// the player sees and the water the boats float on are the same function of place and time, so a
/// boat rides the crests it is drawn on.
/// </summary>
public static class SeaWaves
{
    /// <summary>Direction (x, z), wavelength in metres, height share and speed in metres a second of each wave.</summary>
    private static readonly (Vector2 Direction, float Length, float Share, float Speed)[] Swells =
    [
        (Vector2.Normalize(new Vector2(0.3f, 1f)), 38f, 0.55f, 6.5f),
        (Vector2.Normalize(new Vector2(-0.8f, 0.6f)), 23f, 0.3f, 4.8f),
        (Vector2.Normalize(new Vector2(1f, -0.2f)), 11f, 0.15f, 3.2f),
    ];

    /// <summary>
    /// The surface's height above (or below) the still water line at (<paramref name="x"/>,
    /// <paramref name="z"/>) at <paramref name="time"/> seconds, for waves <paramref name="amplitude"/>
    /// metres high at most; 0 for a calm sea.
    /// </summary>
    public static float Height(float x, float z, float time, float amplitude)
    {
        if (amplitude <= 0f) return 0f;
        var sum = 0f;
        foreach (var (direction, length, share, speed) in Swells)
        {
            var phase = (direction.X * x + direction.Y * z - speed * time) * (MathF.Tau / length);
            sum += share * MathF.Sin(phase);
        }
        return sum * amplitude;
    }

    /// <summary>The surface's slope (height change per metre along x and along z) there and then.</summary>
    public static Vector2 Slope(float x, float z, float time, float amplitude)
    {
        if (amplitude <= 0f) return Vector2.Zero;
        var slope = Vector2.Zero;
        foreach (var (direction, length, share, speed) in Swells)
        {
            var k = MathF.Tau / length;
            var phase = (direction.X * x + direction.Y * z - speed * time) * k;
            slope += direction * (share * k * MathF.Cos(phase));
        }
        return slope * amplitude;
    }
}
