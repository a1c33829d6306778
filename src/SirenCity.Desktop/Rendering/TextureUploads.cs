using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Rendering;

/// <summary>
/// Engine textures on the GPU, mipmapped, trilinear and (scene textures) anisotropic so window grids and road marks stay calm in the
/// distance. Scene textures repeat across a surface; UI sprites are clamped at the edges so a sprite
/// never bleeds into its neighbour (<see cref="ForSprites"/>).
/// </summary>
internal sealed unsafe class TextureUploads(TextureWrap wrap = TextureWrap.Repeat) : GpuCache<Texture, Texture2D>
{
    public static TextureUploads ForSprites() => new(TextureWrap.Clamp);

    protected override int VersionOf(Texture resource) => resource.Version;

    protected override bool TryUpload(Texture t, out Texture2D handle)
    {
        uint id;
        fixed (byte* pixels = t.Pixels) id = Rlgl.LoadTexture(pixels, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        handle = new Texture2D { Id = id, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (id == 0) return false;
        Raylib.GenTextureMipmaps(ref handle);
        Raylib.SetTextureFilter(handle, TextureFilter.Trilinear);
        // Anisotropy on top of the trilinear filter keeps road marks and pavement sharp at grazing angles.
        if (wrap == TextureWrap.Repeat) Raylib.SetTextureFilter(handle, TextureFilter.Anisotropic16X);
        Raylib.SetTextureWrap(handle, wrap);
        return true;
    }

    protected override void Unload(Texture2D handle) => Raylib.UnloadTexture(handle);
}
