using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Rendering;

/// <summary>Sprite textures of the UI on the GPU: smooth when scaled, clamped at the edges so a sprite never bleeds into its neighbour.</summary>
internal sealed unsafe class UiTextureUploads : GpuCache<Texture, Texture2D>
{
    protected override int VersionOf(Texture resource) => resource.Version;

    protected override bool TryUpload(Texture t, out Texture2D handle)
    {
        uint id;
        fixed (byte* pixels = t.Pixels) id = Rlgl.LoadTexture(pixels, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        handle = new Texture2D { Id = id, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (id == 0) return false;
        Raylib.GenTextureMipmaps(ref handle);
        Raylib.SetTextureFilter(handle, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(handle, TextureWrap.Clamp);
        return true;
    }

    protected override void Unload(Texture2D handle) => Raylib.UnloadTexture(handle);
}
