/*
 * Checks the procedural textures pixel by pixel, without starting a game. The tiling theory takes
 * a name from Tiling, builds that texture and compares the step across its wrapped edges with the
 * steps between neighbouring pixels inside it. The window test draws its own seeded grid and looks
 * for the exact colours it must contain.
 */
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Tests.Assets;

public class TextureTests
{
    /// <summary>
    /// The functions put off each texture until its test asks for it, so listing the names draws
    /// nothing. A new entry becomes a new test case through TilingNames.
    /// </summary>
    private static readonly Dictionary<string, Func<Texture>> Tiling = new()
    {
        ["grass"] = () => TextureKit.Grass,
        ["water"] = () => TextureKit.Water,
        ["camouflage"] = () => TextureKit.Camouflage,
        ["road"] = () => TextureKit.RoadLane,
        ["pavement"] = () => TextureKit.Pavement,
        ["windows"] = () => TextureKit.FacadeWindows,
    };

    public static TheoryData<string> TilingNames => new(Tiling.Keys);

    /// <summary>The seam between copies is no harsher than the roughest step inside one copy.</summary>
    [Theory]
    [MemberData(nameof(TilingNames))]
    public void Textures_tile_without_a_seam(string name)
    {
        var t = Tiling[name]();
        Assert.True(IsPowerOfTwo(t.Width) && IsPowerOfTwo(t.Height), $"{t} mipmaps cleanly");
        // One maximum serves both axes, so it is complete only after both passes, and the seams
        // are compared after them. A flat texture gives 0 here and then allows no seam step at
        // all.
        var inside = 0;
        var seamX = 0;
        var seamY = 0;
        for (var i = 0; i < t.Height; i++)
        {
            for (var x = 1; x < t.Width; x++) inside = Math.Max(inside, Step(t.GetPixel(x - 1, i), t.GetPixel(x, i)));
            seamX = Math.Max(seamX, Step(t.GetPixel(t.Width - 1, i), t.GetPixel(0, i)));
        }
        for (var x = 0; x < t.Width; x++)
        {
            for (var y = 1; y < t.Height; y++) inside = Math.Max(inside, Step(t.GetPixel(x, y - 1), t.GetPixel(x, y)));
            seamY = Math.Max(seamY, Step(t.GetPixel(x, t.Height - 1), t.GetPixel(x, 0)));
        }
        Assert.InRange(seamX, 0, inside);
        Assert.InRange(seamY, 0, inside);
    }

    [Fact]
    public void A_window_grid_has_glass_lit_rooms_and_drawn_blinds_between_bare_wall()
    {
        var t = ProceduralTextures.WindowGrid("Test", 8, 8, seed: 3);
        var colours = new HashSet<Color32>();
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++) colours.Add(t.GetPixel(x, y));
        }
        Assert.Contains(new Color32(236, 234, 228), colours);
        Assert.Contains(new Color32(250, 226, 160), colours);
        Assert.Contains(new Color32(150, 146, 136), colours);
        Assert.Contains(new Color32(48, 66, 92), colours);
        // Every cell's corner is wall, so windows never touch across cells.
        for (var cy = 0; cy < 8; cy++)
        {
            for (var cx = 0; cx < 8; cx++) Assert.Equal(new Color32(236, 234, 228), t.GetPixel(cx * 32, cy * 32));
        }
    }

    /// <summary>
    /// Clearing the lowest set bit leaves nothing of a power of two: 64 &amp; 63 is 0, but 96 &amp;
    /// 95 is 64. The n &gt; 0 test shuts out zero, which would pass the mask.
    /// </summary>
    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;

    /// <summary>
    /// Sums the red, green and blue differences; alpha does not count.
    /// </summary>
    private static int Step(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
