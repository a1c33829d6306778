using System.Numerics;

namespace SirenCity.Content.Levels;

/// <summary>
/// The sane range of the numbers a level file gives. A number outside it is a typo or a damaged file,
/// never a level: a point a thousand kilometres away or an infinite time would only break the physics
/// and the clock further on, so the file is refused when it is read.
/// </summary>
public static class LevelLimits
{
    /// <summary>Metres from the middle of the world, east-west and north-south: the city, the sea around it and some room.</summary>
    public const float MaxDistance = 2000f;

    /// <summary>Metres below and above the ground a point may be: the harbour's bed up to well over the roofs.</summary>
    public const float MinHeight = -50f;

    public const float MaxHeight = 500f;

    /// <summary>Degrees either way.</summary>
    public const float MaxYaw = 360f;

    public const int MaxObjectives = 100;

    public const int MaxMissions = 20;

    /// <summary>Checkpoints of a mission, points of a route, enemies of a gang.</summary>
    public const int MaxPoints = 100;

    /// <summary>Many magazines of the heaviest gun; more is an enemy no one can stop.</summary>
    public const float MaxHealth = 10000f;

    /// <summary>An hour.</summary>
    public const float MaxTimeLimit = 3600f;

    public const float MaxIntroSeconds = 60f;

    /// <summary>Metres for the intro camera's height, a catch distance and an arrival distance.</summary>
    public const float MaxReach = 500f;

    /// <summary>Metres a no-go zone measures each way: from a parking bay to a whole yard.</summary>
    public const float MinZoneSize = 1f;

    public const float MaxZoneSize = 120f;

    /// <summary>Whether a position lies in the world.</summary>
    public static bool InWorld(Vector3 p) =>
        MathF.Abs(p.X) <= MaxDistance && MathF.Abs(p.Z) <= MaxDistance && p.Y >= MinHeight && p.Y <= MaxHeight;

    /// <summary>Whether a value lies from <paramref name="min"/> to <paramref name="max"/>; false for NaN and the infinities.</summary>
    public static bool Within(float value, float min, float max) => value >= min && value <= max;
}
