using Raylib_cs;

namespace SirenCity.Desktop.Rendering;

/// <summary>
/// The bundled DejaVu Sans at each pixel size the UI uses, loaded on first use (the window must
/// exist) with the code points the game's texts need, and unloaded on dispose. Without the font
/// files, Raylib's built-in font stands in and the problem is reported once.
/// </summary>
internal sealed class FontCache : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    private const int MinSize = 4;
    private const int MaxSize = 256;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<int, FontFace> faces = new();
    private readonly string folder;
    private readonly TextWriter errors;
    private bool reported;

    public FontCache(string? folder = null, TextWriter? errors = null)
    {
        this.folder = folder ?? Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        this.errors = errors ?? Console.Error;
    }

    public int Count => faces.Count;

    public FontFace Get(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, MinSize, MaxSize);
        if (faces.TryGetValue(pixelSize, out var face)) return face;
        var (regular, ownsRegular) = Load(RegularFile, pixelSize);
        var (bold, ownsBold) = Load(BoldFile, pixelSize);
        if (!ownsBold && ownsRegular) bold = regular;
        face = new FontFace(pixelSize, regular, ownsRegular, bold, ownsBold);
        faces.Add(pixelSize, face);
        return face;
    }

    public void Dispose()
    {
        foreach (var face in faces.Values) face.Dispose();
        faces.Clear();
    }

    private (Font Font, bool Owned) Load(string file, int pixelSize)
    {
        var path = Path.Combine(folder, file);
        if (File.Exists(path))
        {
            var font = Raylib.LoadFontEx(path, pixelSize, Codepoints, Codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return (font, true);
            }
        }
        if (!reported)
        {
            reported = true;
            errors.WriteLine($"SirenCity: the UI font {path} could not be loaded; texts use Raylib's built-in font.");
        }
        return (Raylib.GetFontDefault(), false);
    }

    /// <summary>Latin letters with accents, punctuation, currency, arrows, check marks and stars.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0x17F);
        // J with circumflex reaches above the line box and makes Raylib warn at every size; no text uses it.
        list.Remove(0x134);
        AddRange(list, 0x2010, 0x2027);
        AddRange(list, 0x2190, 0x2195);
        list.AddRange([0x2030, 0x20AC, 0x2122, 0x2605, 0x2606, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x2713, 0x2714, 0x2716]);
        return list.ToArray();
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (var c = first; c <= last; c++) list.Add(c);
    }
}
