namespace SirenCity.Desktop.Rendering;

/// <summary>
/// One lighting shader compiled twice: with the sun's shadow map looked up, and without it for views
/// that draw no shadows (the lowest quality, the minimap), which then pay nothing for it per pixel.
/// </summary>
internal sealed class LitShaderPair : IDisposable
{
    private readonly LitShader shadowed;
    private readonly LitShader plain;

    public LitShaderPair(string name, string vertex, bool instanced, Action<string> reportError)
    {
        shadowed = new LitShader(name, vertex, SceneShaderSources.LitFragmentFor(shadows: true), instanced, reportError);
        plain = new LitShader(name + " (no shadows)", vertex, SceneShaderSources.LitFragmentFor(shadows: false), instanced, reportError);
    }

    /// <summary>The variant for a view with or without the shadow map.</summary>
    public LitShader For(bool shadows) => shadows ? shadowed : plain;

    public void Dispose()
    {
        shadowed.Dispose();
        plain.Dispose();
    }
}
