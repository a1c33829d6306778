using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Simulation.Navigation;

/// <summary>
/// Finds routes over the world's road network from its object to a destination, and follows the
/// route at <see cref="Speed"/> unless stopped. The route line asks for a route every frame and keeps
/// the agent stopped, so there the agent only plans. A route to the same pair of junctions as the
/// last one is not searched again: only its two ends move.
/// </summary>
public sealed class RouteAgent : Behaviour
{
    /// <summary>The lanes the agent may use: roads for ground vehicles, sea lanes for boats.</summary>
    public LaneKinds Lanes = LaneKinds.Road;

    /// <summary>Ends farther than this from every junction of its lanes cannot be reached.</summary>
    public float SnapDistance = 60f;

    /// <summary>Metres per second of scaled time while following the route.</summary>
    public float Speed = 8f;

    /// <summary>The network to use; empty for the one the world enabled last.</summary>
    public RoadNetwork? Network;

    private RoutePath path = new();
    private int nextCorner = 1;
    private RouteGraph? failedGraph;
    private int failedStart = -1;
    private int failedGoal = -1;
    private LaneKinds failedLanes;

    /// <summary>Keeps the agent where it is; the route is kept and can still be read.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The current route; fewer than two corners when there is none.</summary>
    public RoutePath Path => path;

    public Vector3 Destination { get; private set; }

    public bool HasPath => path.Status == RoutePathStatus.Complete && path.CornerCount >= 2;

    /// <summary>Finds the route from the agent to <paramref name="destination"/>; false (and no corners) when it cannot be reached.</summary>
    public bool SetDestination(Vector3 destination)
    {
        Destination = destination;
        nextCorner = 1;
        var graph = CurrentGraph();
        if (graph is null)
        {
            path.Clear();
            return false;
        }
        var from = Transform.Position;
        var start = graph.NearestNode(from, Lanes, SnapDistance);
        var goal = start < 0 ? -1 : graph.NearestNode(destination, Lanes, SnapDistance);
        if (start < 0 || goal < 0 || IsKnownFailure(graph, start, goal))
        {
            path.MarkUnreachable(graph, Lanes);
            return false;
        }
        if (path.Status == RoutePathStatus.Complete && path.Graph == graph && path.Lanes == Lanes && path.StartNode == start && path.GoalNode == goal)
        {
            path.SetEnds(from, destination);
            return true;
        }
        if (graph.Route(start, goal, from, destination, Lanes, path)) return true;
        (failedGraph, failedStart, failedGoal, failedLanes) = (graph, start, goal, Lanes);
        return false;
    }

    /// <summary>Drops the current route; the agent stays where it is until given a destination again.</summary>
    public void ResetPath()
    {
        path.Clear();
        nextCorner = 1;
    }

    protected override void Update()
    {
        if (IsStopped || !HasPath || Speed <= 0f) return;
        var corners = path.Corners;
        var position = Transform.Position;
        var step = Speed * Time.DeltaTime;
        var heading = Vector3.Zero;
        while (step > 0f && nextCorner < corners.Length)
        {
            var toCorner = corners[nextCorner] - position;
            var distance = toCorner.Length();
            if (distance > 1e-5f) heading = toCorner / distance;
            if (distance <= step)
            {
                position = corners[nextCorner++];
                step -= distance;
                continue;
            }
            position += heading * step;
            step = 0f;
        }
        Transform.Position = position;
        var flat = new Vector3(heading.X, 0f, heading.Z);
        if (flat.LengthSquared() > 1e-6f) Transform.Forward = flat;
        if (nextCorner >= corners.Length) ResetPath();
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        path = new RoutePath();
        failedGraph = null;
    }

    private RouteGraph? CurrentGraph()
    {
        var network = IsAlive(Network) ? Network : RouteSystem.Of(SceneObject.World).Network;
        return network?.Graph;
    }

    private bool IsKnownFailure(RouteGraph graph, int start, int goal) =>
        graph == failedGraph && start == failedStart && goal == failedGoal && Lanes == failedLanes;
}
