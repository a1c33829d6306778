using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.FreeRoam;

/// <summary>One criminal's vehicle of a pursuit: what it is, its paint, and the loop of roads it flees round.</summary>
public sealed record PursuitCar(string Name, CarPreset Preset, Color32 Paint, Vector3[] Loop, float SpeedKmh);

/// <summary>An endless pursuit: its briefing, the three task lines, and the vehicles to pull over (one objective each).</summary>
public sealed record PursuitPlan(string Title, string Briefing, string[] Details, PursuitCar[] Cars)
{
    public int Objectives => Cars.Length;
}
