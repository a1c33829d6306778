namespace SirenCity.Engine;

/// <summary>How a material is shaded and blended.</summary>
public enum MaterialKind
{
    /// <summary>Opaque, lit by the sun, the ambient light and point lights.</summary>
    Lit,

    /// <summary>Opaque, its colour as it is (signs, glowing parts, the route line).</summary>
    Unlit,

    /// <summary>Lit and alpha blended, drawn after the opaque objects, far to near.</summary>
    Transparent,

    /// <summary>Unlit and added to what is behind it (fire, muzzle flashes, light glows).</summary>
    Additive,

    /// <summary>A sky: colour is the zenith, "_HorizonColor" and "_GroundColor" the rest of the dome.</summary>
    Sky,
}
