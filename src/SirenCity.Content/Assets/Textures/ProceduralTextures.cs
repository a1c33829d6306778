using SirenCity.Engine;

namespace SirenCity.Content.Assets;

/// <summary>
/// Textures painted in code: stripes, checks, camouflage, noise, window grids, road markings,
/// water. All tile seamlessly; sizes are powers of two so they mipmap cleanly.
/// </summary>
public static class ProceduralTextures
{
    public static Texture Stripes(string name, int size, Color32 a, Color32 b, int stripes, bool vertical = false)
    {
        stripes = Math.Max(stripes, 1);
        return Paint(name, size, size, (x, y) =>
        {
            var along = vertical ? x : y;
            return along * stripes * 2 / size % 2 == 0 ? a : b;
        });
    }

    public static Texture Checks(string name, int size, Color32 a, Color32 b, int cells)
    {
        cells = Math.Max(cells, 1);
        return Paint(name, size, size, (x, y) => (x * cells / size + y * cells / size) % 2 == 0 ? a : b);
    }

    /// <summary>Blotches of the given colours, first colour the most common (army vehicles, crates).</summary>
    public static Texture Camouflage(string name, int size, Color32[] colours, int seed)
    {
        ArgumentNullException.ThrowIfNull(colours);
        if (colours.Length == 0) throw new ArgumentException("Camouflage needs at least one colour.", nameof(colours));
        var noise = new TileableNoise(6, seed);
        return Paint(name, size, size, (x, y) =>
        {
            var n = noise.Fractal(x * 6f / size, y * 6f / size, 3);
            var i = Math.Clamp((int)(MathF.Pow(n, 1.3f) * colours.Length * 1.35f), 0, colours.Length - 1);
            return colours[i];
        });
    }

    /// <summary>A colour varied by soft noise of the given strength (grass, sand, asphalt, concrete).</summary>
    public static Texture Noise(string name, int size, Color32 baseColour, float strength, int seed, int cells = 8) =>
        Paint(name, size, size, Varied(baseColour, strength, new TileableNoise(cells, seed), cells / (float)size));

    /// <summary>
    /// A facade tile of <paramref name="columns"/> x <paramref name="rows"/> windows on a light wall
    /// (tinted by the building's vertex colour); a few windows lit, a few with blinds down.
    /// </summary>
    public static Texture WindowGrid(string name, int columns, int rows, int seed, int cellPixels = 32)
    {
        var rng = new Random(seed);
        var kinds = new int[columns * rows];
        for (var i = 0; i < kinds.Length; i++) kinds[i] = rng.Next(10);
        var wall = new Color32(236, 234, 228);
        var frame = new Color32(200, 198, 192);
        return Paint(name, columns * cellPixels, rows * cellPixels, (x, y) =>
        {
            int cx = x / cellPixels, cy = y / cellPixels;
            float u = (x % cellPixels) / (float)cellPixels, v = (y % cellPixels) / (float)cellPixels;
            if (u < 0.18f || u > 0.82f || v < 0.2f || v > 0.78f) return wall;
            if (u < 0.22f || u > 0.78f || v < 0.24f || v > 0.74f) return frame;
            var kind = kinds[cy * columns + cx];
            var reflection = (byte)(v < 0.45f ? 18 : 0);
            return kind switch
            {
                0 => new Color32(250, 226, 160),
                1 => new Color32(150, 146, 136),
                _ => new Color32((byte)(48 + reflection), (byte)(66 + reflection), (byte)(92 + reflection)),
            };
        });
    }

    /// <summary>
    /// A road tile along its v axis: asphalt with white edge lines and a dashed centre line
    /// (yellow for the avenue), one dash per tile.
    /// </summary>
    public static Texture RoadMarkings(string name, int size, bool yellowCentre, int seed)
    {
        var asphalt = Varied(Palette.Asphalt, 0.08f, new TileableNoise(16, seed), 16f / size);
        var centre = yellowCentre ? Palette.LaneYellow : Palette.LaneWhite;
        return Paint(name, size, size, (x, y) =>
        {
            var u = x / (float)size;
            var v = y / (float)size;
            if (u is > 0.04f and < 0.065f || u is > 0.935f and < 0.96f) return Palette.LaneWhite;
            if (MathF.Abs(u - 0.5f) < 0.014f && v is > 0.1f and < 0.6f) return centre;
            return asphalt(x, y);
        });
    }

    /// <summary>Zebra crossing bars across the tile's u axis.</summary>
    public static Texture Crossing(string name, int size, int seed)
    {
        var asphalt = Varied(Palette.Asphalt, 0.08f, new TileableNoise(16, seed), 16f / size);
        return Paint(name, size, size, (x, y) =>
        {
            var u = x / (float)size;
            return u is > 0.08f and < 0.92f && (int)(u * 10f) % 2 == 0 ? Palette.LaneWhite : asphalt(x, y);
        });
    }

    /// <summary>Deep and shallow blues in soft waves with pale crests.</summary>
    public static Texture Water(string name, int size, int seed)
    {
        var noise = new TileableNoise(8, seed);
        return Paint(name, size, size, (x, y) =>
        {
            var n = noise.Fractal(x * 8f / size, y * 8f / size, 4);
            var c = ColorF.Lerp(Palette.WaterDeep, Palette.WaterShallow, n);
            if (n > 0.68f) c = ColorF.Lerp(c, ColorF.White, (n - 0.68f) * 2.2f);
            return c.ToColor32();
        });
    }

    /// <summary>A white dot fading to transparent at its rim: the default particle.</summary>
    public static Texture SoftDot(string name, int size) => Paint(name, size, size, (x, y) =>
    {
        var dx = (x + 0.5f) / size * 2f - 1f;
        var dy = (y + 0.5f) / size * 2f - 1f;
        var a = MathUtil.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
        return new Color32(255, 255, 255, (byte)(a * a * 255f));
    });

    private static Func<int, int, Color32> Varied(Color32 baseColour, float strength, TileableNoise noise, float cellsPerPixel) => (x, y) =>
    {
        var n = (noise.Fractal(x * cellsPerPixel, y * cellsPerPixel, 3) - 0.5f) * 2f * strength;
        return new Color32(Shade(baseColour.R, n), Shade(baseColour.G, n), Shade(baseColour.B, n), baseColour.A);
    };

    private static byte Shade(byte channel, float amount) => (byte)Math.Clamp((int)(channel * (1f + amount)), 0, 255);

    private static Texture Paint(string name, int width, int height, Func<int, int, Color32> pixel)
    {
        var t = new Texture(name, width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++) t.SetPixel(x, y, pixel(x, y));
        }
        t.MarkChanged();
        return t;
    }
}
