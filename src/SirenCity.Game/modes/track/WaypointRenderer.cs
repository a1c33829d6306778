using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The track's guide line: one quadratic curve a gate, from its "p0" over its "pm0" to its "p1",
/// sampled <see cref="pointsInAPath"/> times a piece (never on an anchor itself).
/// </summary>
public sealed class WaypointRenderer : Behaviour
{
    public const string StartName = "p0";
    public const string MiddleName = "pm0";
    public const string EndName = "p1";

    public int amountOfFullPaths = 1;

    public int pointsInAPath = 5;

    public List<SceneObject> startingPoints = [];

    public List<SceneObject> middlePoints = [];

    public List<SceneObject> endingPoints = [];

    public LineRenderer? lineRenderer;

    public Vector3[] positions = [];

    public static Vector3 CalculateQuadraticBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    /// <summary>The anchors of every gate under this object, one piece a gate; later gates' starts are switched off.</summary>
    public void CollectAnchors()
    {
        startingPoints.Clear();
        middlePoints.Clear();
        endingPoints.Clear();
        foreach (var gate in Transform.Children)
        {
            var start = gate.Find(StartName);
            var middle = gate.Find(MiddleName);
            var end = gate.Find(EndName);
            if (start is null || middle is null || end is null) continue;
            startingPoints.Add(start.SceneObject);
            middlePoints.Add(middle.SceneObject);
            endingPoints.Add(end.SceneObject);
        }
        // Switched off, a start still gives its piece the place to begin from.
        for (var i = 1; i < startingPoints.Count; i++) startingPoints[i].SetActive(false);
    }

    public void DrawQuadraticCurve()
    {
        amountOfFullPaths = startingPoints.Count;
        var count = Math.Max(0, pointsInAPath) * amountOfFullPaths;
        if (positions.Length != count) positions = new Vector3[count];
        for (var k = 0; k < amountOfFullPaths; k++)
        {
            var p0 = startingPoints[k].Transform.Position;
            var p1 = middlePoints[k].Transform.Position;
            var p2 = endingPoints[k].Transform.Position;
            for (var s = 0; s < pointsInAPath; s++)
            {
                var t = (s + 0.5f) / pointsInAPath;
                positions[k * pointsInAPath + s] = CalculateQuadraticBezierPoint(t, p0, p1, p2);
            }
        }
        if (lineRenderer is null) return;
        lineRenderer.PositionCount = count;
        lineRenderer.SetPositions(positions);
    }
}
