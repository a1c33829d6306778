using SirenCity.Engine;

namespace SirenCity.Tools.Bench;

/// <summary>Drives the benchmark's cars each frame, from the same poses the plain loop computes.</summary>
internal sealed class RenderBenchTraffic : Behaviour
{
    public RenderBenchCity? City;

    protected override void Update() => City?.MoveCars(Time.Elapsed);
}
