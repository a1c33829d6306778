/*
 * Checks the geometry of UI images: fill amounts, the area a fill covers, aspect, native size and
 * sprite bounds. Coverage is tested by points: BuildFan writes a triangle fan in the unit square,
 * Parse reads the sample points of a case, and InFan tells whether a point is covered. Comparing
 * points and not vertices leaves the fan free to be cut up in other ways. Only the layout test
 * needs a running game.
 */
using System.Numerics;

namespace SirenCity.Engine.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// NaN has its own case because comparisons with it are false, so an ordinary clamp lets it
    /// through; here it must become 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_is_clamped_to_the_unit_range(float set, float expected)
    {
        var image = new Image { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>Points of the unit square (Y up) inside and outside the shown part of a fill.</summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, true, 0.25f, "0.1,0.5", "0.3,0.5")]
    [InlineData(FillMethod.Horizontal, 1, true, 0.25f, "0.9,0.5", "0.7,0.5")]
    [InlineData(FillMethod.Vertical, 0, true, 0.5f, "0.5,0.4", "0.5,0.6")]
    [InlineData(FillMethod.Vertical, 1, true, 0.5f, "0.5,0.6", "0.5,0.4")]
    [InlineData(FillMethod.Radial360, 2, true, 0.25f, "0.75,0.75", "0.25,0.75;0.75,0.25;0.25,0.25")]
    [InlineData(FillMethod.Radial360, 2, false, 0.25f, "0.25,0.75", "0.75,0.75;0.25,0.25")]
    [InlineData(FillMethod.Radial360, 0, true, 0.75f, "0.25,0.25;0.25,0.75;0.75,0.75", "0.75,0.25")]
    [InlineData(FillMethod.Radial360, 1, true, 0.125f, "0.9,0.45", "0.9,0.55;0.45,0.1")]
    [InlineData(FillMethod.Radial360, 3, true, 1f, "0.05,0.05;0.95,0.05;0.95,0.95;0.05,0.95", "")]
    public void Fills_cover_the_part_their_method_origin_and_amount_give(FillMethod method, int origin, bool clockwise, float amount, string inside, string outside)
    {
        // Y points up. Radial origin 2 is the top centre, so a quarter clockwise fills the upper
        // right and a quarter the other way the upper left. Origin 0 starts at the bottom: three
        // quarters clockwise pass the left and the top and leave only the lower right empty.
        var image = new Image { Type = ImageType.Filled, FillMethod = method, FillOrigin = origin, FillClockwise = clockwise, FillAmount = amount };
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxPoints];
        var count = image.BuildFan(fan);
        // BuildFan returns how many points it wrote; the rest of the buffer is not part of the
        // shape.
        var points = fan[..count].ToArray();
        foreach (var p in Parse(inside)) Assert.True(InFan(points, p), $"{p} should be filled");
        foreach (var p in Parse(outside)) Assert.False(InFan(points, p), $"{p} should be empty");
    }

    [Fact]
    public void An_empty_fill_shows_nothing_and_a_simple_image_ignores_its_fill()
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxPoints];
        // An empty fill must give no points at all, not a fan of zero width.
        Assert.Equal(0, new Image { Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillAmount = 0f }.BuildFan(fan));
        var simple = new Image { Type = ImageType.Simple, FillAmount = 0f };
        var count = simple.BuildFan(fan);
        Assert.True(InFan(fan[..count].ToArray(), new Vector2(0.9f, 0.9f)));
    }

    [Fact]
    public void Preserve_aspect_narrows_the_picture_and_native_size_takes_the_sprite_size()
    {
        using var g = UiKit.Game();
        var sprite = new Sprite(new Texture("badge", 64, 64), new UiRect(0, 0, 64, 32));
        var image = g.Build(() => UiBuilder.Canvas("Canvas").Image("Badge", ColorF.White, sprite).Anchor(0.5f, 0.5f).Size(200, 200)).Get<Image>();
        // A 200 by 200 box around the centre (640, 360) starts at (540, 260).
        Assert.Equal(new UiRect(540, 260, 200, 200), image.DrawRect);
        image.PreserveAspect = true;
        // The sprite is 64 by 32, twice as wide as high, so a width of 200 leaves a height of 100.
        // Centring moves the top by half of the spare 100, from 260 to 310.
        Assert.Equal(new UiRect(540, 310, 200, 100), image.DrawRect);

        // Stretching pulls the anchors apart, so SetNativeSize has to bring them together again
        // before the size can be the sprite's own.
        image.RectTransform.Stretch();
        image.SetNativeSize();
        Assert.Equal(image.RectTransform.AnchorMin, image.RectTransform.AnchorMax);
        Assert.Equal(new Vector2(64, 32), image.RectTransform.Rect.Size);
    }

    [Fact]
    public void A_sprite_rectangle_must_lie_inside_its_texture()
    {
        var texture = new Texture("icons", 32, 32);
        // 16 + 32 = 48 goes past the texture's width of 32.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(texture, new UiRect(16, 0, 32, 16)));
        Assert.Equal(new UiRect(0, 0, 32, 32), new Sprite(texture).Source);
    }

    /// <summary>
    /// Points are split at semicolons and coordinates at commas. An empty text gives no points, so
    /// a case can leave one side out. The invariant culture keeps the decimal point valid on any
    /// machine.
    /// </summary>
    private static IEnumerable<Vector2> Parse(string points) =>
        points.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p =>
        {
            var xy = p.Split(',');
            return new Vector2(float.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture));
        });

    /// <summary>Whether a point lies in one of the fan's triangles (hub, i, i + 1).</summary>
    private static bool InFan(Vector2[] fan, Vector2 p)
    {
        // Fewer than three points make no triangle, so an empty fan covers nothing.
        for (var i = 1; i + 1 < fan.Length; i++)
        {
            if (InTriangle(fan[0], fan[i], fan[i + 1], p)) return true;
        }
        return false;
    }

    private static bool InTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        // The sign tells on which side of the line from o to u the point v lies.
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        var d1 = Cross(a, b, p);
        var d2 = Cross(b, c, p);
        var d3 = Cross(c, a, p);
        var negative = d1 < 0 || d2 < 0 || d3 < 0;
        var positive = d1 > 0 || d2 > 0 || d3 > 0;
        // Mixed signs mean the point is outside. For (0,0), (1,0), (0,1), the point (0.25, 0.25)
        // gives 0.25, 0.5, 0.25 and is inside, while (1,1) gives 1, -1, 1 and is not. Zero counts
        // as neither sign, so points on an edge are inside, and the corners may run either way
        // round.
        return !(negative && positive);
    }
}
