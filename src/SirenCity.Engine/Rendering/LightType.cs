namespace SirenCity.Engine;

public enum LightType
{
    /// <summary>Parallel light along the object's forward axis: the sun or the moon.</summary>
    Directional,

    /// <summary>Light from the object's position fading to nothing at its range: sirens, lamps, fires.</summary>
    Point,
}
