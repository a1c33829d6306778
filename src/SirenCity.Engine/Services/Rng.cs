namespace SirenCity.Engine;

/// <summary>The running world's seeded random source, for game code.</summary>
public static class Rng
{
    private static Random R => GameWorld.Current.Random;

    /// <summary>A float in [0, 1).</summary>
    public static float Value => R.NextSingle();

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * R.NextSingle();

    /// <summary>An integer in [min, max).</summary>
    public static int Range(int min, int max) => max <= min ? min : R.Next(min, max);
}
