using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;
using SirenCity.Testing;

namespace SirenCity.Simulation.Tests.Vehicles;

/// <summary>A headless game on a flat 4 km square of ground (top at y = 0), with vehicles where a test puts them.</summary>
internal sealed class DriveWorld : IDisposable
{
    /// <param name="surface">What the ground is, for the cars' grip; paved when not given.</param>
    public DriveWorld(float frameTime = 1f / 60f, SurfaceKind? surface = null)
    {
        Game = new TestGame(frameTime: frameTime);
        Game.Build(() =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(4000f, 1f, 4000f));
            if (surface is SurfaceKind kind) ground.AddComponent(new GroundSurface { Kind = kind });
            return ground;
        });
    }

    public TestGame Game { get; }

    public InputState Input => Game.World.Input;

    public CarController Car(CarPreset preset, Vector3 position, float headingDegrees = 0f, string name = "Car") =>
        Game.Build(() => CarBuilder.Build(preset, name, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathUtil.Deg2Rad)));

    /// <summary>A static wall block centred at <paramref name="centre"/>.</summary>
    public SceneObject Wall(Vector3 centre, Vector3 size, string name = "Wall") => Game.Build(() =>
    {
        var wall = new SceneObject(name);
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>(c => c.Size = size);
        return wall;
    });

    public void Dispose() => Game.Dispose();
}
