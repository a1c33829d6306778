using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;
using SirenCity.Testing;

namespace SirenCity.Simulation.Tests.Navigation;

/// <summary>
/// A headless game with a road network: a grid of 4 x 3 junctions 10 m apart from the origin
/// towards +X and -Z, plus whatever a test adds, and a route agent standing where a test puts it.
/// </summary>
internal sealed class RouteWorld : IDisposable
{
    public static readonly RoadGrid Grid = new(Vector3.Zero, 4, 3, 10f);

    public RouteWorld(Action<RoadNetwork>? extra = null)
    {
        Game = new TestGame();
        Network = Game.Build(() =>
        {
            var network = new SceneObject("Roads").AddComponent<RoadNetwork>();
            network.AddGrid(Grid);
            extra?.Invoke(network);
            return network;
        });
        Agent = Game.Build(() => new SceneObject("Agent").AddComponent<RouteAgent>());
    }

    public TestGame Game { get; }

    public RoadNetwork Network { get; }

    public RouteAgent Agent { get; }

    /// <summary>Puts the agent at <paramref name="from"/> and asks it for a route to <paramref name="to"/>.</summary>
    public bool Route(Vector3 from, Vector3 to)
    {
        Agent.Transform.Position = from;
        return Agent.SetDestination(to);
    }

    public void Dispose() => Game.Dispose();
}
