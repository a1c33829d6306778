namespace SirenCity.Simulation.Minimap;

/// <summary>What a map marker stands for; the map draws each kind with its own shape and default colour.</summary>
public enum MarkerKind
{
    Objective,
    Checkpoint,
    Enemy,
    Vehicle,
    Destination,
}
