using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Game;

/// <summary>
/// Draws the road route from this object to <see cref="target"/> as a line on the ground. The agent
/// only plans the route; it is held stopped so the object never moves on its own.
/// </summary>
public sealed class PathDisplay : Behaviour
{
    public const float ResetPeriod = 1f;

    public LineRenderer line;

    public Transform target;

    public RouteAgent agent;

    /// <summary>Metres the line is drawn above the route: a boat's line rides over the swell instead of dipping under the crests.</summary>
    public float heightOffset;

    /// <summary>With no route (on foot on an island, away from every lane), the line runs straight to the target instead of keeping its last shape.</summary>
    public bool straightWhenNoRoute;

    /// <summary>Drops the agent's route, so the next frame plans afresh from where the object is now.</summary>
    public void ResetPath() => agent.ResetPath();

    /// <summary>Point 0 follows this object; the rest are the route's corners after the first.</summary>
    public void DrawPath(RoutePath path)
    {
        var corners = path.Corners;
        // No route (an unreachable target): the line keeps its last shape, or goes straight there.
        if (corners.Length < 2)
        {
            if (!straightWhenNoRoute || !IsAlive(target)) return;
            line.PositionCount = 2;
            line.SetPosition(1, target.Position + Vector3.UnitY * heightOffset);
            return;
        }
        line.PositionCount = corners.Length;
        for (var i = 1; i < corners.Length; i++) line.SetPosition(i, corners[i] + Vector3.UnitY * heightOffset);
    }

    protected override void Start() => InvokeRepeating(nameof(ResetPath), ResetPeriod, ResetPeriod);

    protected override void Update() => getPath();

    private void getPath()
    {
        SetStart(Transform.Position);
        agent.SetDestination(target.Position);
        DrawPath(agent.Path);
        agent.IsStopped = true;
    }

    private void SetStart(Vector3 position)
    {
        if (line.PositionCount < 1) line.PositionCount = 1;
        line.SetPosition(0, position + Vector3.UnitY * heightOffset);
    }
}
