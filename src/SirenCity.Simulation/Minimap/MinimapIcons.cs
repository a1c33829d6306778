using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Simulation.Minimap;

/// <summary>
/// The white shapes the map tints for each marker kind: a ring for checkpoints, a dot for enemies, a
/// square for vehicles, a diamond for destinations and a triangle for other objectives. Drawn once.
/// </summary>
public static class MinimapIcons
{
    private const int Size = 32;

    private static readonly Lazy<Sprite[]> Sprites = new(Draw);

    public static Sprite For(MarkerKind kind)
    {
        var all = Sprites.Value;
        var i = (int)kind;
        return (uint)i < (uint)all.Length ? all[i] : all[0];
    }

    /// <summary>Whether a point of the unit square (-1..1 each way, Y up) lies inside the shape of <paramref name="kind"/>.</summary>
    public static bool Inside(MarkerKind kind, Vector2 p) => kind switch
    {
        MarkerKind.Checkpoint => p.Length() is <= 1f and >= 0.55f,
        MarkerKind.Enemy => p.Length() <= 0.9f,
        MarkerKind.Vehicle => MathF.Abs(p.X) <= 0.8f && MathF.Abs(p.Y) <= 0.8f,
        MarkerKind.Destination => MathF.Abs(p.X) + MathF.Abs(p.Y) <= 1f,
        _ => p.Y >= -0.8f && MathF.Abs(p.X) <= (1f - p.Y) * 0.5f && p.Y <= 1f,
    };

    private static Sprite[] Draw()
    {
        var kinds = Enum.GetValues<MarkerKind>();
        var sprites = new Sprite[kinds.Length];
        foreach (var kind in kinds)
        {
            var t = new Texture("marker-" + kind, Size, Size);
            for (var y = 0; y < Size; y++)
            {
                for (var x = 0; x < Size; x++)
                {
                    // Four samples a pixel soften the edges.
                    var cover = 0;
                    for (var s = 0; s < 4; s++)
                    {
                        var p = new Vector2((x + 0.25f + 0.5f * (s & 1)) / Size * 2f - 1f, 1f - (y + 0.25f + 0.5f * (s >> 1)) / Size * 2f);
                        if (Inside(kind, p)) cover++;
                    }
                    t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(cover * 255 / 4)));
                }
            }
            t.MarkChanged();
            sprites[(int)kind] = new Sprite(t, name: t.Name);
        }
        return sprites;
    }
}
