namespace SirenCity.Engine;

/// <summary>Where particles start and which way they leave.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of the shape radius, spreading up to the shape angle around the forward axis.</summary>
    Cone,

    /// <summary>From inside a sphere of the shape radius, outwards in every direction.</summary>
    Sphere,

    /// <summary>From inside a box of the shape size, along the forward axis.</summary>
    Box,
}
