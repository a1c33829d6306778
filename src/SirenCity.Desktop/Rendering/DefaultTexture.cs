using Raylib_cs;

namespace SirenCity.Desktop.Rendering;

/// <summary>Raylib's built-in 1 x 1 white texture, drawn where a material has none.</summary>
internal static class DefaultTexture
{
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
