namespace SirenCity.Content.Assets;

/// <summary>Smooth value noise that wraps at its period, so textures made from it tile without seams.</summary>
public sealed class TileableNoise
{
    private readonly float[] lattice;
    private readonly int period;

    public TileableNoise(int period, int seed)
    {
        this.period = Math.Max(period, 1);
        var rng = new Random(seed);
        lattice = new float[this.period * this.period];
        for (var i = 0; i < lattice.Length; i++) lattice[i] = rng.NextSingle();
    }

    /// <summary>Noise in 0..1 at a point measured in lattice cells.</summary>
    public float Sample(float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = At(x0, y0);
        var b = At(x0 + 1, y0);
        var c = At(x0, y0 + 1);
        var d = At(x0 + 1, y0 + 1);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Several octaves summed (each twice as fine and half as strong), still 0..1 and still tiling.</summary>
    public float Fractal(float x, float y, int octaves)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        var scale = 1f;
        for (var o = 0; o < octaves; o++)
        {
            sum += Sample(x * scale, y * scale) * weight;
            total += weight;
            weight *= 0.5f;
            scale *= 2f;
        }
        return sum / total;
    }

    private float At(int x, int y)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        return lattice[y * period + x];
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
