using System.Text;
using Raylib_cs;

namespace SirenCity.Desktop.Rendering;

/// <summary>
/// A line of text for Raylib's default font, kept as the zero-terminated UTF-8 bytes Raylib wants,
/// so drawing it every frame costs no allocation; only a new text is encoded again.
/// </summary>
internal sealed class CachedText
{
    private byte[] bytes = [0];
    private string text = "";

    public int FontSize { get; }

    public CachedText(int fontSize) => FontSize = fontSize;

    public string Text => text;

    public int Width { get; private set; }

    public unsafe void Set(string value)
    {
        if (value == text) return;
        text = value;
        var count = Encoding.UTF8.GetByteCount(value);
        if (bytes.Length < count + 1) bytes = new byte[count + 1];
        Encoding.UTF8.GetBytes(value, bytes);
        bytes[count] = 0;
        fixed (byte* p = bytes) Width = Raylib.MeasureText((sbyte*)p, FontSize);
    }

    public unsafe void Draw(int x, int y, Color color)
    {
        fixed (byte* p = bytes) Raylib.DrawText((sbyte*)p, x, y, FontSize, color);
    }
}
