using System.Numerics;
using System.Text;
using Raylib_cs;

namespace SirenCity.Desktop.Rendering;

/// <summary>
/// A line of text kept as the zero-terminated UTF-8 bytes Raylib wants, so drawing it every frame
/// costs no allocation; only a new text is encoded again. Drawn in the face given to
/// <see cref="UseFace"/> (crisp at its own size), else in Raylib's built-in font.
/// </summary>
internal sealed class CachedText
{
    private byte[] bytes = [0];
    private string text = "";
    private FontFace? face;

    public CachedText(int fontSize) => FontSize = fontSize;

    public int FontSize { get; }

    public string Text => text;

    public int Width { get; private set; }

    /// <summary>Draws in <paramref name="fontFace"/> from now on; its size should be <see cref="FontSize"/>.</summary>
    public void UseFace(FontFace fontFace)
    {
        face = fontFace;
        Measure();
    }

    public void Set(string value)
    {
        if (value == text) return;
        text = value;
        var count = Encoding.UTF8.GetByteCount(value);
        if (bytes.Length < count + 1) bytes = new byte[count + 1];
        Encoding.UTF8.GetBytes(value, bytes);
        bytes[count] = 0;
        Measure();
    }

    public unsafe void Draw(int x, int y, Color color)
    {
        fixed (byte* p = bytes)
        {
            if (face is null) Raylib.DrawText((sbyte*)p, x, y, FontSize, color);
            else Raylib.DrawTextEx(face.Regular, (sbyte*)p, new Vector2(x, y), FontSize, 0f, color);
        }
    }

    private unsafe void Measure()
    {
        fixed (byte* p = bytes)
        {
            Width = face is null ? Raylib.MeasureText((sbyte*)p, FontSize) : (int)MathF.Ceiling(Raylib.MeasureTextEx(face.Regular, (sbyte*)p, FontSize, 0f).X);
        }
    }
}
