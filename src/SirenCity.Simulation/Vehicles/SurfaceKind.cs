namespace SirenCity.Simulation.Vehicles;

/// <summary>What a wheel rolls on: roads and yards are paved; dirt tracks and grass are loose.</summary>
public enum SurfaceKind
{
    Paved,
    Dirt,
    Grass,
}
