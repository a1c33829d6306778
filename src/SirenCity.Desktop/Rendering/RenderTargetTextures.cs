using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Rendering;

/// <summary>GPU pictures of the engine's render targets (the minimap), remade when a target is resized.</summary>
internal sealed class RenderTargetTextures : GpuCache<RenderTarget, RenderTexture2D>
{
    protected override int VersionOf(RenderTarget resource) => resource.Version;

    protected override bool TryUpload(RenderTarget target, out RenderTexture2D handle)
    {
        handle = Raylib.LoadRenderTexture(target.Width, target.Height);
        if (!Raylib.IsRenderTextureValid(handle)) return false;
        Raylib.SetTextureFilter(handle.Texture, TextureFilter.Bilinear);
        return true;
    }

    protected override void Unload(RenderTexture2D handle) => Raylib.UnloadRenderTexture(handle);
}
