namespace SirenCity.Engine;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the emitter (a flame on a torch).</summary>
    Local,

    /// <summary>Particles stay where they were emitted (smoke behind a moving car, a water jet).</summary>
    World,
}
