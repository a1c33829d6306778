namespace SirenCity.Content.Sounds;

/// <summary>Seeded noise, the same every run: white, and a darker brown noise for rumbles and water.</summary>
public struct Noise
{
    private uint state;
    private float brown;

    public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>White noise in -1..1.</summary>
    public float White()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 2147483648f - 1f;
    }

    /// <summary>Integrated noise: most of its energy is low (rumble, surf).</summary>
    public float Brown()
    {
        brown = (brown + 0.02f * White()) * 0.998f;
        return Math.Clamp(brown * 3.5f, -1f, 1f);
    }
}
