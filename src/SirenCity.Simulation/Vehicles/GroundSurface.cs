using SirenCity.Engine;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// Marks a ground collider's surface for the cars on it; ground without one is paved. On loose
/// ground a car grips by its preset's <see cref="CarPreset.LooseGrip"/>: road cars slide, jeeps bite.
/// </summary>
public sealed class GroundSurface : Component
{
    public SurfaceKind Kind = SurfaceKind.Paved;

    /// <summary>The surface under a wheel's contact: the collider's own mark, else paved.</summary>
    public static SurfaceKind Of(Collider? ground)
    {
        if (ground is null) return SurfaceKind.Paved;
        return ground.SceneObject.GetComponent<GroundSurface>()?.Kind ?? SurfaceKind.Paved;
    }
}
