using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.World;

/// <summary>
/// What the army camp is driven on: the dirt tracks from the gate round the compound and across it
/// (its own road network, so the route line and the autopilot follow them while the camp shows), a
/// grass apron outside the gate, the vehicle yard in the north-east corner, smashable crate stacks
/// by the tracks and the fence round the camp's ground, so nobody drives off its edge.
/// </summary>
public static class CampGrounds
{
    /// <summary>Half the width of the loop track round the parade yard, east-west and north-south.</summary>
    public const float LoopHalfX = 70f;

    public const float LoopHalfZ = 42f;

    public const float TrackWidth = 8f;

    /// <summary>The north-south track across the compound, west of the flag.</summary>
    public static readonly float CrossX = ArmyCamp.Centre.X - 5f;

    /// <summary>Where the camp levels start: the vehicle yard in the corner by the gate, north of the loop.</summary>
    public static readonly Vector3 VehicleYard = ArmyCamp.Centre + new Vector3(55f, 0f, -62f);

    /// <summary>The yard at the end of the gate track, before the flag.</summary>
    public static readonly Vector3 ParadeYardEnd = ArmyCamp.Centre + new Vector3(40f, 0f, 0f);

    /// <summary>Outside the gate on the apron, where the gate track begins.</summary>
    public static readonly Vector3 Apron = ArmyCamp.Gate + new Vector3(17f, 0f, 0f);

    public const float ApronTop = 0.03f;

    private static readonly Color32 Track = new(92, 74, 52);
    private static readonly Color32 Grass = new(96, 120, 64);
    private static readonly Color32 Fence = new(96, 98, 92);
    private static readonly Color32 Canvas = new(92, 100, 70);

    /// <summary>The camp's tracks as road segments: the gate track, the loop, the cross track and the yard's spur.</summary>
    public static List<RoadSegment> Segments()
    {
        var c = ArmyCamp.Centre;
        var east = c.X + LoopHalfX;
        var west = c.X - LoopHalfX;
        var north = c.Z - LoopHalfZ;
        var south = c.Z + LoopHalfZ;
        Vector3 P(float x, float z) => new(x, 0f, z);
        var points = new (Vector3 From, Vector3 To)[]
        {
            (Apron, P(east, c.Z)),
            (P(east, c.Z), ParadeYardEnd),
            (P(east, c.Z), P(east, north)),
            (P(east, c.Z), P(east, south)),
            (P(east, north), P(CrossX, north)),
            (P(CrossX, north), P(west, north)),
            (P(west, north), P(west, c.Z)),
            (P(west, c.Z), P(west, south)),
            (P(west, south), P(CrossX, south)),
            (P(CrossX, south), P(east, south)),
            (P(CrossX, north), P(CrossX, c.Z)),
            (P(CrossX, c.Z), P(CrossX, south)),
            (P(CrossX, c.Z), P(west, c.Z)),
            (P(east, north), VehicleYard + new Vector3(0f, 0f, 10f)),
            (VehicleYard + new Vector3(0f, 0f, 10f), VehicleYard),
        };
        return [.. points.Select(p => new RoadSegment(p.From, p.To, TrackWidth))];
    }

    public static RoadNetwork Build(SceneObject camp, AssetLibrary assets, SceneObject ground)
    {
        ArgumentNullException.ThrowIfNull(camp);
        ArgumentNullException.ThrowIfNull(assets);
        ground.AddComponent(new GroundSurface { Kind = SurfaceKind.Dirt });
        var t = camp.Transform;
        var segments = Segments();
        var track = CityParts.ColouredBox(Track);
        foreach (var s in segments)
        {
            var along = s.To - s.From;
            var yaw = MathF.Atan2(-along.X, -along.Z) * MathUtil.Rad2Deg;
            // A metre longer each end, so the tracks meet without a gap at the junctions.
            var strip = CityParts.Draw("DirtTrack", t, track, assets.VertexColoured, (s.From + s.To) * 0.5f + new Vector3(0f, 0.015f, 0f), yaw);
            strip.Transform.LocalScale = new Vector3(TrackWidth, 0.02f, along.Length() + TrackWidth * 0.5f);
            strip.GetComponent<MeshRenderer>()!.CastShadows = false;
        }
        BuildApron(t, assets);
        BuildFence(t, assets);
        VehicleYardParts(t, assets);
        CrateStacks(t, assets);
        var roads = camp.AddComponent<RoadNetwork>(n =>
        {
            n.Segments = segments;
            n.Ground = AreaKind.Land;
            // The grass apron outside the gate, so the map shows where the camp ends.
            n.Areas = [MapArea.Between(new Vector3(ArmyCamp.Gate.X, 0f, -ArmyCamp.HalfSize - 10f), new Vector3(ArmyCamp.GroundEastEdge, 0f, ArmyCamp.HalfSize + 10f), AreaKind.Park)];
        });
        camp.AddComponent(new MapWhileActive { Roads = roads });
        return roads;
    }

    /// <summary>Grass between the gate and the ring road: it grips a jeep better than a road car.</summary>
    private static void BuildApron(Transform t, AssetLibrary assets)
    {
        var west = ArmyCamp.Gate.X + 0.4f;
        var east = ArmyCamp.GroundEastEdge;
        var depth = ArmyCamp.HalfSize * 2f + 20f;
        var apron = CityParts.SolidBox("GrassApron", t, CityParts.ColouredBox(Grass), assets.VertexColoured,
            new Vector3((west + east) * 0.5f, ApronTop - 0.5f, ArmyCamp.Centre.Z), new Vector3(east - west, 0.5f, depth), tag: CityParts.GroundTag);
        apron.GetComponent<MeshRenderer>()!.CastShadows = false;
        apron.AddComponent(new GroundSurface { Kind = SurfaceKind.Grass });
    }

    /// <summary>A chain-link fence on posts along the edges of the camp's ground.</summary>
    private static void BuildFence(Transform t, AssetLibrary assets)
    {
        var fence = CityParts.ColouredBox(Fence);
        var west = ArmyCamp.Centre.X - ArmyCamp.HalfSize - 9.5f;
        var east = ArmyCamp.GroundEastEdge - 0.5f;
        var half = ArmyCamp.HalfSize + 9.5f;
        var width = east - west;
        CityParts.SolidBox("CampFence", t, fence, assets.VertexColoured, new Vector3(east, 0f, ArmyCamp.Centre.Z), new Vector3(0.2f, 2.2f, half * 2f));
        CityParts.SolidBox("CampFence", t, fence, assets.VertexColoured, new Vector3(west, 0f, ArmyCamp.Centre.Z), new Vector3(0.2f, 2.2f, half * 2f));
        CityParts.SolidBox("CampFence", t, fence, assets.VertexColoured, new Vector3((west + east) * 0.5f, 0f, ArmyCamp.Centre.Z - half), new Vector3(width, 2.2f, 0.2f));
        CityParts.SolidBox("CampFence", t, fence, assets.VertexColoured, new Vector3((west + east) * 0.5f, 0f, ArmyCamp.Centre.Z + half), new Vector3(width, 2.2f, 0.2f));
    }

    /// <summary>The vehicle yard: a canvas shelter over parked army trucks, fuel drums and a concrete pad.</summary>
    private static void VehicleYardParts(Transform t, AssetLibrary assets)
    {
        var yard = VehicleYard;
        var pad = CityParts.Draw("YardPad", t, CityParts.ColouredBox(new Color32(140, 136, 126)), assets.VertexColoured, yard + new Vector3(0f, 0.02f, -2f));
        pad.Transform.LocalScale = new Vector3(34f, 0.04f, 26f);
        pad.GetComponent<MeshRenderer>()!.CastShadows = false;
        var post = CityParts.ColouredBox(new Color32(70, 72, 64));
        // On the yard's west side, clear of the watch tower in the corner by the gate.
        var roofX = yard.X - 12f;
        foreach (var z in new[] { -12f, 0f, 10f })
        {
            foreach (var dx in new[] { -4.5f, 4.5f }) CityParts.SolidBox("ShelterPost", t, post, assets.VertexColoured, new Vector3(roofX + dx, 0f, yard.Z + z), new Vector3(0.3f, 4.2f, 0.3f));
        }
        CityParts.SolidBox("ShelterRoof", t, CityParts.ColouredBox(Canvas), assets.VertexColoured, new Vector3(roofX, 4.2f, yard.Z - 1f), new Vector3(10f, 0.3f, 25f));
        foreach (var (z, paint) in new[] { (-8f, Palette.ArmyGreen), (4f, Palette.ArmyDark) })
        {
            var truck = CarModel.Build(assets, paint, police: false, t, "ParkedArmyTruck");
            truck.Transform.Position = new Vector3(roofX, 0f, yard.Z + z);
            truck.Transform.LocalScale = new Vector3(1.3f, 1.35f, 1.25f);
            CityParts.Box(truck, new Vector3(1.8f, 1.6f, 4.5f), new Vector3(0f, 0.9f, 0f));
        }
        var drum = MeshKit.Cached("FuelDrum", () => new MeshBuilder().WithColor(new Color32(60, 84, 58)).At(new Vector3(0f, 0.45f, 0f)).AddCylinder(0.3f, 0.9f, 12).Build("FuelDrum"));
        for (var i = 0; i < 6; i++)
        {
            var at = new Vector3(yard.X + 13f + (i % 3) * 0.7f, 0f, yard.Z + 8f + (i / 3) * 0.7f);
            CityParts.Draw("FuelDrum", t, drum, assets.VertexColoured, at);
        }
        CityParts.Invisible("FuelDrums", t, new Vector3(yard.X + 13.7f, 0.45f, yard.Z + 8.35f), new Vector3(2.2f, 0.9f, 1.6f));
    }

    /// <summary>Crate stacks by the tracks, two crates with one on top: a jeep drives through them in a shower of splinters.</summary>
    private static void CrateStacks(Transform t, AssetLibrary assets)
    {
        var c = ArmyCamp.Centre;
        foreach (var at in new[]
        {
            new Vector3(c.X + LoopHalfX - 7f, 0f, c.Z - 20f),
            new Vector3(c.X - 30f, 0f, c.Z - LoopHalfZ - 6f),
            new Vector3(c.X - LoopHalfX + 7f, 0f, c.Z + 20f),
        })
        {
            CrateStack(assets, t, at);
        }
    }

    /// <summary>Three smashable crates: two side by side, the third on top of them.</summary>
    public static void CrateStack(AssetLibrary assets, Transform parent, Vector3 at, float yawDegrees = 0f)
    {
        var side = Vector3.Transform(Vector3.UnitX, ModelParts.Turn(Vector3.UnitY, yawDegrees)) * 0.68f;
        SmashableProps.Build(assets, SmashableProps.Crate, parent, at - side, yawDegrees);
        SmashableProps.Build(assets, SmashableProps.Crate, parent, at + side, yawDegrees + 8f);
        SmashableProps.Build(assets, SmashableProps.Crate, parent, at + new Vector3(0f, 1.2f, 0f), yawDegrees - 12f);
    }
}
