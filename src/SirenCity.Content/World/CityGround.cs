using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Content.World;

/// <summary>
/// The ground of the city: the land and its shores, the sea, the road surface, the block slabs with
/// their pavements, the ring's crash barriers, the quay and the piers. One collider for all the land
/// under the roads, one per slab, one per barrier run.
/// </summary>
internal static class CityGround
{
    private const float LandDepth = 4f;
    private const float BarrierHeight = 0.9f;

    public static void Build(Transform parent, AssetLibrary assets, IReadOnlyList<RoadSegment> roads, Func<Vector3, bool> signalled)
    {
        var ground = new SceneObject("Ground", parent).Transform;
        LayLandAndSea(ground, assets);
        LayRoads(ground, assets, roads, signalled);
        LaySlabs(ground, assets);
        LayBarriers(ground, assets);
        LayQuayAndPiers(ground, assets);
    }

    /// <summary>South edge of the land, north edge and half sizes, as a rectangle on X and Z.</summary>
    private static (Vector2 Min, Vector2 Max) Land => (new Vector2(-CityMap.LandHalfSize, -CityMap.LandHalfSize), new Vector2(CityMap.LandHalfSize, CityMap.QuayEdgeZ));

    private static void LayLandAndSea(Transform parent, AssetLibrary assets)
    {
        var (min, max) = Land;
        var size = max - min;
        var centre = new Vector3((min.X + max.X) * 0.5f, 0f, (min.Y + max.Y) * 0.5f);
        var land = MeshKit.Cached("CityLand", () => new MeshBuilder().AddPlane(size.X, size.Y, 16, new Vector2(8f, 8f)).Build("CityLand"));
        CityParts.Draw("Land", parent, land, assets.Grass, centre - new Vector3(0f, 0.01f, 0f));
        CityParts.Invisible("LandCollider", parent, centre - new Vector3(0f, LandDepth * 0.5f, 0f), new Vector3(size.X, LandDepth, size.Y), CityParts.GroundTag);
        // The land's edge drops to the water as a sandy bank on three sides and a concrete quay wall on the fourth.
        var shore = MeshKit.Cached("CityShore", () =>
        {
            var b = new MeshBuilder();
            var h = LandDepth;
            b.WithColor(Palette.Sand);
            b.At(new Vector3(centre.X, -h * 0.5f, min.Y)).AddBox(new Vector3(size.X + 1f, h, 1f));
            b.At(new Vector3(min.X, -h * 0.5f, centre.Z)).AddBox(new Vector3(1f, h, size.Y));
            b.At(new Vector3(max.X, -h * 0.5f, centre.Z)).AddBox(new Vector3(1f, h, size.Y));
            b.WithColor(Palette.Concrete).At(new Vector3(centre.X, -h * 0.5f, max.Y)).AddBox(new Vector3(size.X + 1f, h, 1f));
            return b.Build("CityShore");
        });
        CityParts.Draw("Shore", parent, shore, assets.VertexColoured, Vector3.Zero);
        CityParts.LaySea(parent, assets, CityMap.WaterLevel);
    }

    private static void LayRoads(Transform parent, AssetLibrary assets, IReadOnlyList<RoadSegment> roads, Func<Vector3, bool> signalled)
    {
        // The city's roads never change, so the merged meshes are built once per process.
        var surface = new Lazy<RoadSurfaceBuilder>(() =>
        {
            var b = new RoadSurfaceBuilder();
            b.AddNetwork(roads, signalled);
            return b;
        });
        var asphalt = MeshKit.Cached("CityRoadAsphalt", () => surface.Value.Asphalt("CityRoadAsphalt"));
        var medians = MeshKit.Cached("CityRoadMedians", () => surface.Value.Medians("CityRoadMedians"));
        var zebras = MeshKit.Cached("CityRoadZebras", () => surface.Value.Zebras("CityRoadZebras"));
        var roadsObject = new SceneObject("Roads", parent).Transform;
        CityParts.Draw("Asphalt", roadsObject, asphalt, assets.Road, Vector3.Zero);
        CityParts.Draw("Medians", roadsObject, medians, assets.Avenue, Vector3.Zero);
        CityParts.Draw("Crossings", roadsObject, zebras, assets.Crossing, Vector3.Zero);
    }

    /// <summary>Each block stands on a slab a kerb's height above the road, paved all over; yards and lawns go on top.</summary>
    private static void LaySlabs(Transform parent, AssetLibrary assets)
    {
        var slabs = new SceneObject("Slabs", parent).Transform;
        foreach (var block in CityMap.Blocks)
        {
            var size = block.Size;
            var mesh = StreetKit.Pavement(size.X, size.Y);
            var o = CityParts.Draw($"Slab{block.Column}_{block.Row}", slabs, mesh, assets.Pavement, block.Centre);
            CityParts.Box(o, new Vector3(size.X, StreetKit.KerbHeight, size.Y), new Vector3(0f, StreetKit.KerbHeight * 0.5f, 0f), CityParts.GroundTag);
        }
    }

    /// <summary>Concrete barriers on the outer edge of the ring, except along the quay where the piers open off it.</summary>
    private static void LayBarriers(Transform parent, AssetLibrary assets)
    {
        var barriers = new SceneObject("RingBarriers", parent).Transform;
        var corners = CityMap.RingCorners();
        var offset = CityMap.RingWidth * 0.5f + 1f;
        var mesh = CityParts.ColouredBox(Palette.Concrete);
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var d = Vector3.Normalize(b - a);
            // Clockwise seen from above, the outside of the ring is to the left of the direction of travel.
            var outward = -Vector3.Cross(d, Vector3.UnitY);
            if (MathF.Abs(a.Z - CityMap.RingHalfSize) < 1f && MathF.Abs(b.Z - CityMap.RingHalfSize) < 1f) continue;
            var yaw = MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI;
            var west = MathF.Abs(a.X + CityMap.RingHalfSize) < 1f && MathF.Abs(b.X + CityMap.RingHalfSize) < 1f;
            if (!west)
            {
                Barrier(barriers, mesh, assets, (a + b) * 0.5f + outward * offset, Vector3.Distance(a, b) + 8f, yaw);
                continue;
            }
            // The west side opens where the camp road leaves it, level with the crosstown row.
            var gap = CampLinkGap * 0.5f;
            foreach (var (from, to) in new[] { (a, new Vector3(a.X, 0f, MathF.Sign(a.Z) * gap)), (new Vector3(b.X, 0f, MathF.Sign(b.Z) * gap), b) })
            {
                // Each piece reaches 4 m past its corner end, as the whole runs do, and stops at the gap.
                var towardCorner = MathF.Abs(from.Z) > gap ? Vector3.Normalize(from - to) : Vector3.Normalize(to - from);
                var centre = (from + to) * 0.5f + outward * offset + towardCorner * 2f;
                Barrier(barriers, mesh, assets, centre, Vector3.Distance(from, to) + 4f, yaw);
            }
        }
    }

    /// <summary>Width of the opening in the ring's west barrier where the road to the army camp leaves it.</summary>
    public const float CampLinkGap = 18f;

    private static void Barrier(Transform parent, Mesh mesh, AssetLibrary assets, Vector3 centre, float length, float yaw) =>
        CityParts.SolidBox("Barrier", parent, mesh, assets.VertexColoured, centre, new Vector3(0.6f, BarrierHeight, length), yaw);

    private static void LayQuayAndPiers(Transform parent, AssetLibrary assets)
    {
        var harbour = new SceneObject("Quay", parent).Transform;
        var deck = CityParts.PierMesh(CityMap.PierWidth, CityMap.PierLength, rails: true);
        foreach (var x in CityMap.PierX)
        {
            var centre = new Vector3(x, 0f, CityMap.QuayEdgeZ + CityMap.PierLength * 0.5f);
            var pier = CityParts.Draw("Pier", harbour, deck, assets.VertexColoured, centre);
            CityParts.Box(pier, new Vector3(CityMap.PierWidth, 0.6f, CityMap.PierLength), new Vector3(0f, -0.3f, 0f), CityParts.GroundTag);
            foreach (var side in new[] { -1f, 1f })
            {
                CityParts.Invisible("PierRail", pier.Transform, new Vector3(side * (CityMap.PierWidth * 0.5f - 0.3f), 0.4f, 0f), new Vector3(0.2f, 0.8f, CityMap.PierLength));
            }
            CityParts.Invisible("PierEnd", pier.Transform, new Vector3(0f, 0.4f, CityMap.PierLength * 0.5f - 0.1f), new Vector3(CityMap.PierWidth, 0.8f, 0.2f));
            // A boat moored along the east side of each pier, bow out to sea.
            CityParts.MooredBoat(harbour, assets, new Vector3(x + CityMap.PierWidth * 0.5f + 3f, CityMap.WaterLevel, CityMap.QuayEdgeZ + CityMap.PierLength * 0.6f), 180f);
        }
        // A kerb along the quay edge with gaps at the piers keeps cars out of the water.
        var edges = new List<float> { -CityMap.LandHalfSize };
        foreach (var x in CityMap.PierX)
        {
            edges.Add(x - CityMap.PierWidth * 0.5f);
            edges.Add(x + CityMap.PierWidth * 0.5f);
        }
        edges.Add(CityMap.LandHalfSize);
        var kerb = CityParts.ColouredBox(Palette.SafetyOrange);
        for (var i = 0; i + 1 < edges.Count; i += 2)
        {
            var from = edges[i];
            var to = edges[i + 1];
            CityParts.SolidBox("QuayKerb", harbour, kerb, assets.VertexColoured, new Vector3((from + to) * 0.5f, 0f, CityMap.QuayEdgeZ - 0.4f), new Vector3(to - from, 0.5f, 0.6f));
        }
    }
}
