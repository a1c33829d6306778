namespace SirenCity.Engine;

/// <summary>A colour that changes along 0..1 (a line's length, a particle's life) through keys.</summary>
public sealed class Gradient
{
    private readonly GradientKey[] keys;

    /// <summary>Keys in any order; their times are clamped to 0..1.</summary>
    public Gradient(params GradientKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        this.keys = keys.Select(k => k with { Time = MathUtil.Clamp01(k.Time) }).OrderBy(k => k.Time).ToArray();
    }

    public static Gradient Between(ColorF start, ColorF end) => new(new GradientKey(0f, start), new GradientKey(1f, end));

    public IReadOnlyList<GradientKey> Keys => keys;

    public ColorF Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (t > b.Time) continue;
            var a = keys[i - 1];
            var span = b.Time - a.Time;
            return span <= 0f ? b.Color : ColorF.Lerp(a.Color, b.Color, (t - a.Time) / span);
        }
        return keys[^1].Color;
    }
}
