/*
 * Places lamps, trees and traffic lights from the road list and the city grid. Build makes a group
 * object for each, then sorts the roads: one with a grid junction at both ends goes to LineStreet,
 * another at least as wide as the ring goes to LineRing, and the rest get neither lamps nor trees.
 * PlaceSignals then walks the grid and fills the Junctions and Heads of the TrafficSignals
 * component that Build returns. Positions are worked out from a road's direction and its sideways
 * vector, so From and To must differ.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Content.World;

/// <summary>
/// Lamps along every street and the ring, trees along the avenue and the centre row, and traffic
/// lights on the corners of the signalled junctions, one per approach on its near right-hand corner.
/// Nothing here collides: posts are thin, and a car that mounts the pavement should not stop dead.
/// </summary>
internal static class StreetFurniture
{
    /// <summary>
    /// Both distances are measured outwards from the road's edge, half its width from the centre
    /// line, so trees stand 1.8 m behind the lamps.
    /// </summary>
    private const float LampFromKerb = 0.8f;
    private const float TreeFromKerb = 2.6f;
    private const float TreeSpacing = 14f;

    public static TrafficSignals Build(Transform parent, AssetLibrary assets, IReadOnlyList<RoadSegment> roads)
    {
        var root = new SceneObject("StreetFurniture", parent);
        var lamps = new SceneObject("Lamps", root.Transform).Transform;
        var trees = new SceneObject("StreetTrees", root.Transform).Transform;
        var signals = new SceneObject("TrafficLights", root.Transform);
        var controller = signals.AddComponent<TrafficSignals>();
        controller.UseAssets(assets);
        foreach (var s in roads)
        {
            var onGrid = CityMap.TryJunctionAt(s.From, out _, out _) && CityMap.TryJunctionAt(s.To, out _, out _);
            if (onGrid) LineStreet(lamps, trees, assets, s);
            else if (s.Width >= CityMap.RingWidth) LineRing(lamps, assets, s);
        }
        // Gets the full road list, not just the grid streets, because a road of another sort that
        // ends at a signalled junction is an approach too.
        PlaceSignals(signals.Transform, assets, controller, roads);
        return controller;
    }

    private static void LineStreet(Transform lamps, Transform trees, AssetLibrary assets, RoadSegment s)
    {
        var d = Vector3.Normalize(s.To - s.From);
        // Direction cross up gives the right-hand side: heading north (0, 0, -1) yields (1, 0, 0),
        // east.
        var r = Vector3.Cross(d, Vector3.UnitY);
        var length = s.Length;
        var edge = s.Width * 0.5f;
        // Pairs of fraction along the street and side: on a 100 m street one lamp stands at 25 m
        // on the right and one at 75 m on the left.
        var lampAt = new[] { (0.25f, 1f), (0.75f, -1f) };
        foreach (var (t, side) in lampAt)
            Lamp(lamps, assets, s.From + d * (length * t) + r * (side * (edge + LampFromKerb)), -r * side);
        if (!IsTreeLined(s)) return;
        var tree = TreeModel.Mesh(TreeModel.Kind.Round);
        // Keeps 12 m clear at both ends, so a street of 24 m or less gets no trees. On 100 m the
        // candidates are 12, 26, 40, 54, 68 and 82.
        for (var along = 12f; along < length - 12f; along += TreeSpacing)
        {
            // Drops the trees on both sides when a lamp is within 4 m along the street: at 100 m
            // the lamp at 25 removes the pair at 26.
            if (lampAt.Any(l => MathF.Abs(l.Item1 * length - along) < 4f)) continue;
            foreach (var side in new[] { -1f, 1f })
            {
                var p = s.From + d * along + r * (side * (edge + TreeFromKerb)) + new Vector3(0f, StreetKit.KerbHeight, 0f);
                // The yaw comes from the distance, so trees vary yet a rebuild gives the same
                // result: 12 m gives 444 % 360 = 84 degrees.
                CityParts.Draw("StreetTree", trees, tree, assets.VertexColoured, p, along * 37f % 360f);
            }
        }
    }

    /// <summary>The avenue and the centre row are planted.</summary>
    private static bool IsTreeLined(RoadSegment s) =>
        s.Width >= CityMap.AvenueWidth || (MathF.Abs(s.From.Z - CityMap.RowZ(6)) < 1f && MathF.Abs(s.To.Z - CityMap.RowZ(6)) < 1f);

    /// <summary>Lamps every 40 m along the ring's outer edge.</summary>
    private static void LineRing(Transform lamps, AssetLibrary assets, RoadSegment s)
    {
        var d = Vector3.Normalize(s.To - s.From);
        // This is the left of the direction of travel, so it is the outer edge only if ring
        // segments run with the city on their right; a reversed segment would put its lamps
        // inside.
        var outward = -Vector3.Cross(d, Vector3.UnitY);
        for (var along = 20f; along < s.Length - 5f; along += 40f)
            Lamp(lamps, assets, s.From + d * along + outward * (s.Width * 0.5f + 0.4f), -outward, kerb: 0f);
    }

    /// <summary>A lamp post whose arm reaches along <paramref name="over"/> (towards the road).</summary>
    private static void Lamp(Transform parent, AssetLibrary assets, Vector3 foot, Vector3 over, float kerb = StreetKit.KerbHeight) =>
        Lamp(parent, assets, foot + new Vector3(0f, kerb, 0f), MathF.Atan2(-over.X, -over.Z) * 180f / MathF.PI);

    /// <summary>A lamp post standing at <paramref name="foot"/>, its arm turned by <paramref name="yawDegrees"/> from north.</summary>
    internal static SceneObject Lamp(Transform parent, AssetLibrary assets, Vector3 foot, float yawDegrees)
    {
        var post = CityParts.Draw("StreetLamp", parent, StreetLampModel.PostMesh, assets.VertexColoured, foot, yawDegrees);
        // A child of the post, so the offset turns with the arm, which reaches along local -Z. It
        // is drawn apart from the post because it uses the glow material.
        CityParts.Draw("Bulb", post.Transform, LampBulb, assets.StreetLampGlow, new Vector3(0f, 5.86f, -1.5f));
        return post;
    }

    private static Mesh LampBulb => MeshKit.Cached("LampBulb", () => new MeshBuilder().AddBox(new Vector3(0.5f, 0.06f, 0.3f)).Build("LampBulb"));

    private static void PlaceSignals(Transform parent, AssetLibrary assets, TrafficSignals controller, IReadOnlyList<RoadSegment> roads)
    {
        for (var row = 0; row < CityMap.Rows; row++)
        {
            for (var column = 0; column < CityMap.Columns; column++)
            {
                if (!CityMap.HasSignals(column, row)) continue;
                var j = CityMap.Junction(column, row);
                // The column's street runs north-south, so its width sets the junction's extent in
                // X; the row's street sets Z.
                var halfX = CityMap.ColumnStreetWidth(column) * 0.5f;
                var halfZ = CityMap.RowStreetWidth(row) * 0.5f;
                controller.Junctions.Add((j, new Vector2(halfX, halfZ)));
                foreach (var s in roads)
                {
                    Vector3 other;
                    // A road counts as an approach if either end lies within 1 m of the junction;
                    // one that merely passes through is skipped. The far end gives the direction
                    // of arrival.
                    if (Vector3.DistanceSquared(s.To, j) < 1f) other = s.From;
                    else if (Vector3.DistanceSquared(s.From, j) < 1f) other = s.To;
                    else continue;
                    var heading = Vector3.Normalize(j - other);
                    var right = Vector3.Cross(heading, Vector3.UnitY);
                    var northSouth = MathF.Abs(heading.Z) > MathF.Abs(heading.X);
                    // The near right-hand corner of the junction as the approaching driver sees it.
                    var back = northSouth ? halfZ : halfX;
                    var aside = northSouth ? halfX : halfZ;
                    // Heading north with halfX 6 and halfZ 4, the post stands 6.9 m east and 4.9 m
                    // south of the centre, 0.9 m beyond both road edges.
                    var p = j - heading * (back + 0.9f) + right * (aside + 0.9f) + new Vector3(0f, StreetKit.KerbHeight, 0f);
                    var post = TrafficLightModel.Build(assets, TrafficLightModel.Signal.Red, parent);
                    post.Transform.LocalPosition = p;
                    // Turns the post's local -Z to the heading: north gives 0 degrees, east gives
                    // -90.
                    post.Transform.LocalRotation = ModelParts.Turn(Vector3.UnitY, MathF.Atan2(-heading.X, -heading.Z) * 180f / MathF.PI);
                    var head = new SignalHead { NorthSouth = northSouth };
                    // Lamp order is red, amber, green, and the names must match the model's
                    // children; a missing child leaves a null entry.
                    head.Lamps[0] = post.Transform.Find("Red")?.SceneObject.GetComponent<MeshRenderer>();
                    head.Lamps[1] = post.Transform.Find("Amber")?.SceneObject.GetComponent<MeshRenderer>();
                    head.Lamps[2] = post.Transform.Find("Green")?.SceneObject.GetComponent<MeshRenderer>();
                    controller.Heads.Add(head);
                }
            }
        }
    }
}
