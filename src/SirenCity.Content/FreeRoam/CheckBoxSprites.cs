using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.FreeRoam;

/// <summary>
/// The details panel's check boxes, drawn once at the size they are shown (an image set to its
/// sprite's own size shows them 1:1): an empty rounded box, and a green one with a white tick.
/// </summary>
public static class CheckBoxSprites
{
    public const int Size = 30;

    private static readonly Lazy<Sprite> Empty = new(() => Draw("CheckBoxEmpty", ticked: false));
    private static readonly Lazy<Sprite> Ticked = new(() => Draw("CheckBoxTicked", ticked: true));

    public static Sprite Unchecked => Empty.Value;

    public static Sprite Checked => Ticked.Value;

    private static Sprite Draw(string name, bool ticked)
    {
        var texture = new Texture(name, Size, Size);
        var edge = new Color32(220, 228, 245, 255);
        var fill = new Color32(46, 190, 98, 255);
        var clear = new Color32(0, 0, 0, 0);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f - Size * 0.5f, Size * 0.5f - (y + 0.5f));
                var box = RoundedBox(p, Size * 0.5f - 1f, 5f);
                Color32 c;
                if (box > 0f) c = clear;
                else if (ticked) c = OnTick(p) ? edge : fill;
                else c = box > -2.5f ? edge : new Color32(10, 16, 32, 150);
                texture.SetPixel(x, y, c);
            }
        }
        texture.MarkChanged();
        return new Sprite(texture, name: name);
    }

    /// <summary>Distance outside a square of half-size <paramref name="half"/> with rounded corners (negative inside).</summary>
    private static float RoundedBox(Vector2 p, float half, float radius)
    {
        var q = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y)) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>The tick: two strokes, short down-right then long up-right.</summary>
    private static bool OnTick(Vector2 p) =>
        Segment(p, new Vector2(-8f, 0f), new Vector2(-2f, -6f)) < 2.2f || Segment(p, new Vector2(-2f, -6f), new Vector2(9f, 7f)) < 2.2f;

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
