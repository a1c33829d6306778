using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Content.World;

/// <summary>
/// Paints a road network as three merged meshes: the asphalt with its lane markings, the yellow
/// medians of the wide roads, and zebra crossings. Strips stop short of junctions, where a plain
/// patch is laid; bends get a round filler so the outer corner has no gap.
/// </summary>
internal sealed class RoadSurfaceBuilder
{
    /// <summary>Roads at least this wide are dual carriageways with a painted median.</summary>
    public const float DualCarriagewayWidth = 18f;

    public const float MedianWidth = 2f;

    private const float StripY = 0.02f;
    private const float PatchY = 0.026f;
    private const float ZebraY = 0.032f;
    private const float ZebraDepth = 3.5f;

    /// <summary>The blank asphalt of the road texture, between the edge line and the centre dashes.</summary>
    private static readonly Vector2 PlainAsphalt = new(0.25f, 0.8f);

    private readonly MeshBuilder asphalt = new();
    private readonly MeshBuilder medians = new();
    private readonly MeshBuilder zebras = new();

    public Mesh Asphalt(string name) => asphalt.Build(name);

    public Mesh Medians(string name) => medians.Build(name);

    public Mesh Zebras(string name) => zebras.Build(name);

    /// <summary>
    /// Adds every segment of <paramref name="segments"/>, with crossings on the approaches to the
    /// junctions for which <paramref name="hasCrossings"/> is true.
    /// </summary>
    public void AddNetwork(IReadOnlyList<RoadSegment> segments, Func<Vector3, bool> hasCrossings)
    {
        var nodes = RoadNodes.Of(segments);
        foreach (var s in segments)
        {
            var d = Vector3.Normalize(s.To - s.From);
            var startTrim = nodes.Trim(s.From, d, s.Width);
            var endTrim = nodes.Trim(s.To, -d, s.Width);
            var a = s.From + d * startTrim;
            var b = s.To - d * endTrim;
            if (Vector3.Dot(b - a, d) > 0.05f) AddStrip(a, b, s.Width);
            if (startTrim > 0f && hasCrossings(s.From)) AddZebra(s.From + d * (startTrim + ZebraDepth * 0.5f + 0.5f), d, s.Width);
            if (endTrim > 0f && hasCrossings(s.To)) AddZebra(s.To - d * (endTrim + ZebraDepth * 0.5f + 0.5f), d, s.Width);
        }
        foreach (var node in nodes.All)
        {
            if (node.IsJunction) AddPatch(node);
            else if (node.IsBend) AddDisc(node.Position, node.MaxWidth * 0.5f);
        }
    }

    private void AddStrip(Vector3 a, Vector3 b, float width)
    {
        if (width < DualCarriagewayWidth)
        {
            Quad(asphalt, a, b, -width * 0.5f, width * 0.5f, 0f, 1f, StripY);
            return;
        }
        var lanes = (width - MedianWidth) * 0.5f;
        Quad(asphalt, a, b, -width * 0.5f, -MedianWidth * 0.5f, 0f, 1f, StripY);
        Quad(asphalt, a, b, MedianWidth * 0.5f, MedianWidth * 0.5f + lanes, 0f, 1f, StripY);
        Quad(medians, a, b, -MedianWidth * 0.5f, MedianWidth * 0.5f, 0.42f, 0.58f, StripY);
    }

    /// <summary>A strip along a→b from <paramref name="left"/> to <paramref name="right"/> metres off the centre line.</summary>
    private static void Quad(MeshBuilder m, Vector3 a, Vector3 b, float left, float right, float u0, float u1, float y)
    {
        var d = Vector3.Normalize(b - a);
        var r = Vector3.Cross(d, Vector3.UnitY);
        var lift = new Vector3(0f, y, 0f);
        var length = Vector3.Distance(a, b) / StreetKit.MarkingRepeat;
        var i0 = m.Vertex(a + r * left + lift, Vector3.UnitY, new Vector2(u0, 0f));
        var i1 = m.Vertex(a + r * right + lift, Vector3.UnitY, new Vector2(u1, 0f));
        var i2 = m.Vertex(b + r * right + lift, Vector3.UnitY, new Vector2(u1, length));
        var i3 = m.Vertex(b + r * left + lift, Vector3.UnitY, new Vector2(u0, length));
        m.Quad(i0, i1, i2, i3);
    }

    private void AddZebra(Vector3 centre, Vector3 along, float width)
    {
        var half = along * (ZebraDepth * 0.5f);
        var r = Vector3.Cross(along, Vector3.UnitY);
        var lift = new Vector3(0f, ZebraY, 0f);
        var a = centre - half;
        var b = centre + half;
        var w = width * 0.5f - 0.6f;
        var i0 = zebras.Vertex(a - r * w + lift, Vector3.UnitY, new Vector2(0f, 0f));
        var i1 = zebras.Vertex(a + r * w + lift, Vector3.UnitY, new Vector2(1f, 0f));
        var i2 = zebras.Vertex(b + r * w + lift, Vector3.UnitY, new Vector2(1f, 0.5f));
        var i3 = zebras.Vertex(b - r * w + lift, Vector3.UnitY, new Vector2(0f, 0.5f));
        zebras.Quad(i0, i1, i2, i3);
    }

    private void AddPatch(RoadNode node)
    {
        var d = node.Axis;
        var r = Vector3.Cross(d, Vector3.UnitY);
        var lift = new Vector3(0f, PatchY, 0f);
        var p = node.Position + lift;
        var along = d * node.HalfAlong;
        var across = r * node.HalfAcross;
        var i0 = asphalt.Vertex(p - along - across, Vector3.UnitY, PlainAsphalt);
        var i1 = asphalt.Vertex(p - along + across, Vector3.UnitY, PlainAsphalt + new Vector2(0.1f, 0f));
        var i2 = asphalt.Vertex(p + along + across, Vector3.UnitY, PlainAsphalt + new Vector2(0.1f, 0.1f));
        var i3 = asphalt.Vertex(p + along - across, Vector3.UnitY, PlainAsphalt + new Vector2(0f, 0.1f));
        asphalt.Quad(i0, i1, i2, i3);
    }

    private void AddDisc(Vector3 centre, float radius)
    {
        const int sides = 16;
        var lift = new Vector3(0f, PatchY, 0f);
        var hub = asphalt.Vertex(centre + lift, Vector3.UnitY, PlainAsphalt);
        var first = asphalt.VertexCount;
        for (var i = 0; i < sides; i++)
        {
            var angle = MathF.Tau * i / sides;
            asphalt.Vertex(centre + lift + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius, Vector3.UnitY, PlainAsphalt);
        }
        // Seen from above, +X then +Z turns clockwise, so each fan triangle runs back the other way.
        for (var i = 0; i < sides; i++) asphalt.Triangle(hub, first + (i + 1) % sides, first + i);
    }
}
