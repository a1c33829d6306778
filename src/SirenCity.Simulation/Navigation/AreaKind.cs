namespace SirenCity.Simulation.Navigation;

/// <summary>What the ground is, as the minimap colours it.</summary>
public enum AreaKind : byte
{
    Land,
    Water,
    Park,
}
