using System.Numerics;
using SirenCity.Simulation.Navigation;
using SirenCity.Engine;
using static SirenCity.Simulation.Vehicles.DriveGeometry;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// Keeps a wandering or fleeing driver's waypoints running ahead of it over the road network: joins
/// the road it stands on, then adds junctions towards random destinations or away from a pursuer.
/// </summary>
[Serializable]
internal sealed class RouteKeeping(AiDriver driver, LaneRoute route)
{
    private readonly AiDriver driver = driver;
    private readonly LaneRoute route = route;
    private RoutePath scratch = new();
    private Random? random;
    private int previousNode = -1;
    private int lastNode = -1;

    /// <summary>A clone plans its own routes with its own dice.</summary>
    public void ForgetPlans()
    {
        scratch = new RoutePath();
        random = null;
    }

    /// <summary>Notes where a found route ends, so it can be carried on from there.</summary>
    public void Ends(RoutePath path)
    {
        if (path.NodeCount == 0) return;
        lastNode = path.GoalNode;
        previousNode = path.NodeCount > 1 ? path.Nodes[path.NodeCount - 2] : -1;
    }

    /// <summary>Keeps at least three junctions ahead of a wandering or fleeing driver.</summary>
    public void KeepAhead()
    {
        var graph = Graph();
        if (graph is null || lastNode < 0)
        {
            if (graph is not null && driver.Wander && driver.Waypoints.Count < 2)
            {
                driver.Loop = false;
                JoinRoad(graph);
            }
            return;
        }
        if (route.PointsLeft > 3) return;
        Extend(graph);
        route.DropDriven();
    }

    /// <summary>
    /// Starts the chain of junctions from the road the vehicle stands on, heading for the end of it
    /// that lies ahead, so it never begins with a U-turn.
    /// </summary>
    public void JoinRoad(RouteGraph graph)
    {
        var position = Flat(driver.Transform.Position);
        var lanes = driver.Lanes;
        var here = graph.NearestNode(position, lanes);
        if (here < 0) return;
        var hereAt = Flat(graph.NodePosition(here));
        var other = -1;
        var best = float.MaxValue;
        var roadPoint = hereAt;
        foreach (var n in graph.Neighbours(here))
        {
            if ((graph.NodeLanes(n) & lanes) == 0) continue;
            var ab = Flat(graph.NodePosition(n)) - hereAt;
            var length2 = ab.LengthSquared();
            if (length2 < 1e-4f) continue;
            var q = hereAt + ab * Math.Clamp(Vector3.Dot(position - hereAt, ab) / length2, 0f, 1f);
            var d = Vector3.DistanceSquared(position, q);
            if (d >= best) continue;
            best = d;
            other = n;
            roadPoint = q;
        }
        var cameFrom = -1;
        var headingTo = here;
        if (other >= 0 && Vector3.Dot(Flat(graph.NodePosition(other)) - hereAt, Flat(driver.Transform.Forward)) > 0f)
        {
            cameFrom = here;
            headingTo = other;
        }
        else if (other >= 0)
        {
            cameFrom = other;
        }
        StartFrom(graph, roadPoint, cameFrom, headingTo);
    }

    /// <summary>A fresh route from a point on the road between two junctions: on to <paramref name="headingTo"/>, then onwards.</summary>
    public void StartFrom(RouteGraph graph, Vector3 roadPoint, int cameFrom, int headingTo)
    {
        var waypoints = driver.Waypoints;
        waypoints.Clear();
        waypoints.Add(roadPoint);
        waypoints.Add(graph.NodePosition(headingTo));
        previousNode = cameFrom;
        lastNode = headingTo;
        driver.Restart();
        Extend(graph);
    }

    public RouteGraph? Graph()
    {
        var network = driver.Network ?? RouteSystem.Of(driver.SceneObject.World).Network;
        return network?.Graph;
    }

    /// <summary>Adds junctions after the last one: away from the pursuer, or towards a random destination.</summary>
    private void Extend(RouteGraph graph)
    {
        if (driver.Pursuer is { } pursuer)
        {
            Append(graph, AwayFrom(graph, pursuer.Position));
            return;
        }
        random ??= new Random(driver.SceneObject.World.Random.Next());
        for (var attempt = 0; attempt < 4; attempt++)
        {
            var goal = random.Next(graph.NodeCount);
            if (goal == lastNode || !graph.FindPath(lastNode, goal, driver.Lanes, scratch) || scratch.NodeCount < 2) continue;
            // No U-turns: a route that starts back the way the driver came is thrown away.
            if (scratch.Nodes[1] == previousNode && attempt < 3) continue;
            var nodes = scratch.Nodes;
            for (var i = 1; i < nodes.Length; i++) Append(graph, nodes[i]);
            return;
        }
        Append(graph, AwayFrom(graph, graph.NodePosition(previousNode < 0 ? lastNode : previousNode)));
    }

    private void Append(RouteGraph graph, int node)
    {
        if (node < 0 || node == lastNode) return;
        previousNode = lastNode;
        lastNode = node;
        driver.Waypoints.Add(graph.NodePosition(node));
        route.IsFinished = false;
    }

    /// <summary>The neighbour of the last junction that leads most directly away from <paramref name="threat"/>, never straight back.</summary>
    private int AwayFrom(RouteGraph graph, Vector3 threat)
    {
        var here = graph.NodePosition(lastNode);
        var away = Flat(here - threat);
        var best = -1;
        var bestScore = float.MinValue;
        foreach (var n in graph.Neighbours(lastNode))
        {
            if ((graph.NodeLanes(n) & driver.Lanes) == 0) continue;
            var direction = Flat(graph.NodePosition(n) - here);
            var length = direction.Length();
            if (length < 1e-3f) continue;
            var score = Vector3.Dot(direction / length, away);
            if (n == previousNode) score -= 10f;
            if (score > bestScore)
            {
                bestScore = score;
                best = n;
            }
        }
        return best;
    }
}
