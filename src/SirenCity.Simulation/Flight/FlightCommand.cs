namespace SirenCity.Simulation.Flight;

/// <summary>What the pilot asks for this step, each from -1 to 1: forward, right, climb and turn right.</summary>
public readonly record struct FlightCommand(float Forward, float Side, float Climb, float Turn)
{
    public bool MovesHorizontally => Forward != 0f || Side != 0f;
}
