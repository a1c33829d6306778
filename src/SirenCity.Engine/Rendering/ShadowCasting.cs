namespace SirenCity.Engine;

/// <summary>
/// Which renderers the sun's shadow map draws: opaque, lit meshes that cast shadows and stand up
/// from the ground. Roads, pavements and road marks are flat and only receive shadows.
/// </summary>
public static class ShadowCasting
{
    /// <summary>Half the height below which a renderer counts as flat.</summary>
    public const float FlatHalfHeight = 0.12f;

    public static bool Casts(Renderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return renderer.CastShadows
            && renderer.SharedMaterial is { Kind: MaterialKind.Lit, IsTransparent: false }
            && renderer.Bounds.Extents.Y >= FlatHalfHeight;
    }
}
