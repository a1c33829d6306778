using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.World;

/// <summary>
/// The army camp west of the city, beyond the ring road: a walled compound of barracks, watch towers,
/// crate stacks and a parade yard round a flag, its gate facing the ring. It is built like the city,
/// starts hidden, and the portal at its gate swaps it in for the city (and back) under its dusk sky.
/// </summary>
public static class ArmyCamp
{
    public const string RootName = "ArmyCamp";

    /// <summary>The middle of the compound.</summary>
    public static readonly Vector3 Centre = new(-600f, 0f, 0f);

    public const float HalfSize = 85f;

    public const float WallHeight = 3.6f;

    public const float GateHalfWidth = 7f;

    /// <summary>The gate in the east wall, on the ring road's west link.</summary>
    public static readonly Vector3 Gate = new(Centre.X + HalfSize, 0f, 0f);

    /// <summary>Its ground reaches out to the ring road, so a car at the gate stands on the camp when it swaps in.</summary>
    public const float GroundEastEdge = -492f;

    /// <summary>The west edge of the camp's ground, 10 m beyond its west wall.</summary>
    public const float GroundWest = -695f;

    /// <summary>Half the camp ground's north-south depth, round its centre.</summary>
    public const float GroundHalfDepth = HalfSize + 10f;

    /// <summary>A point on the camp's ground (inside its fence), whatever its height.</summary>
    public static bool OnGround(Vector3 point) =>
        point.X > GroundWest && point.X < GroundEastEdge && MathF.Abs(point.Z - Centre.Z) < GroundHalfDepth;

    private static readonly Color32 Dirt = new(150, 132, 98);
    private static readonly Color32 Concrete = new(176, 172, 160);
    private static readonly Color32 Olive = new(88, 98, 60);
    private static readonly Color32 Roof = new(64, 74, 50);
    private static readonly Color32 Timber = new(110, 86, 56);

    public static SceneObject Build(SceneObject parent, AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(assets);
        var root = new SceneObject(RootName, parent.Transform);
        var t = root.Transform;
        var material = assets.VertexColoured;
        var west = GroundWest;
        var groundWidth = GroundEastEdge - west;
        var ground = CityParts.SolidBox("CampGround", t, CityParts.ColouredBox(Dirt), material,
            new Vector3(west + groundWidth * 0.5f, -1f, 0f), new Vector3(groundWidth, 1f, GroundHalfDepth * 2f), tag: CityParts.GroundTag);
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;
        Walls(t, material);
        foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) }) Tower(t, material, Centre + new Vector3(x * (HalfSize - 4f), 0f, z * (HalfSize - 4f)));
        for (var i = 0; i < 3; i++) Barracks(t, material, Centre + new Vector3(-50f + i * 36f, 0f, -58f));
        for (var i = 0; i < 2; i++) Barracks(t, material, Centre + new Vector3(-40f + i * 40f, 0f, 58f));
        Yard(t, assets);
        Crates(t, assets);
        CampGrounds.Build(root, assets, ground);
        SmashableProps.Build(assets, SmashableProps.Barrier, t, Gate + new Vector3(-3f, 0f, 0f), 90f);
        root.SetActive(false);
        return root;
    }

    /// <summary>Gives every portal and camp start of the levels under <paramref name="levels"/> the two worlds and their skies.</summary>
    public static void Connect(LevelManager levels, SceneObject camp, SceneObject city, Material[] skys)
    {
        ArgumentNullException.ThrowIfNull(levels);
        foreach (var portal in levels.GetComponentsInChildren<portal_trigger>(includeInactive: true))
        {
            portal.ArmyCamp = camp;
            portal.city = city;
            portal.skys = skys;
        }
        foreach (var start in levels.GetComponentsInChildren<ArmyCampStart>(includeInactive: true))
        {
            start.ArmyCamp = camp;
            start.city = city;
            start.skys = skys;
        }
    }

    private static void Walls(Transform t, Material material)
    {
        var wall = CityParts.ColouredBox(Concrete);
        var size = HalfSize * 2f;
        CityParts.SolidBox("Wall", t, wall, material, Centre + new Vector3(0f, 0f, -HalfSize), new Vector3(size, WallHeight, 0.6f));
        CityParts.SolidBox("Wall", t, wall, material, Centre + new Vector3(0f, 0f, HalfSize), new Vector3(size, WallHeight, 0.6f));
        CityParts.SolidBox("Wall", t, wall, material, Centre + new Vector3(-HalfSize, 0f, 0f), new Vector3(0.6f, WallHeight, size));
        var side = HalfSize - GateHalfWidth;
        foreach (var sign in new[] { -1f, 1f })
        {
            CityParts.SolidBox("Wall", t, wall, material, Gate + new Vector3(0f, 0f, sign * (GateHalfWidth + side * 0.5f)), new Vector3(0.6f, WallHeight, side));
            CityParts.SolidBox("GatePost", t, CityParts.ColouredBox(Olive), material, Gate + new Vector3(0f, 0f, sign * GateHalfWidth), new Vector3(1.2f, WallHeight + 1.4f, 1.2f));
        }
    }

    private static void Tower(Transform t, Material material, Vector3 at)
    {
        var timber = CityParts.ColouredBox(Timber);
        foreach (var (x, z) in new[] { (-1.6f, -1.6f), (-1.6f, 1.6f), (1.6f, -1.6f), (1.6f, 1.6f) })
            CityParts.SolidBox("TowerLeg", t, timber, material, at + new Vector3(x, 0f, z), new Vector3(0.35f, 8f, 0.35f));
        CityParts.SolidBox("TowerDeck", t, timber, material, at + new Vector3(0f, 8f, 0f), new Vector3(4.4f, 0.3f, 4.4f));
        // Drawn only: a guard on the deck shows from the chest up, and shots at him are not stopped by it.
        CityParts.Draw("TowerRail", t, CityParts.ColouredBox(Olive), material, at + new Vector3(0f, 8.75f, 0f)).Transform.LocalScale = new Vector3(4.4f, 0.9f, 4.4f);
        CityParts.SolidBox("TowerRoof", t, CityParts.ColouredBox(Roof), material, at + new Vector3(0f, 10.6f, 0f), new Vector3(5f, 0.3f, 5f));
        foreach (var (x, z) in new[] { (-2.2f, -2.2f), (2.2f, 2.2f) })
            CityParts.SolidBox("TowerPost", t, timber, material, at + new Vector3(x, 9.4f, z), new Vector3(0.2f, 1.2f, 0.2f));
    }

    private static void Barracks(Transform t, Material material, Vector3 at)
    {
        CityParts.SolidBox("Barracks", t, CityParts.ColouredBox(Olive), material, at, new Vector3(28f, 4.2f, 9f));
        CityParts.SolidBox("BarracksRoof", t, CityParts.ColouredBox(Roof), material, at + new Vector3(0f, 4.2f, 0f), new Vector3(29f, 0.5f, 10f));
        var door = CityParts.ColouredBox(new Color32(50, 46, 40));
        var windows = CityParts.ColouredBox(new Color32(60, 80, 96));
        var face = at.Z < Centre.Z ? 4.55f : -4.55f;
        CityParts.Draw("BarracksDoor", t, door, material, at + new Vector3(0f, 1.2f, face)).Transform.LocalScale = new Vector3(2f, 2.4f, 0.1f);
        foreach (var x in new[] { -10f, -5f, 5f, 10f })
            CityParts.Draw("BarracksWindow", t, windows, material, at + new Vector3(x, 2.4f, face)).Transform.LocalScale = new Vector3(2f, 1f, 0.1f);
    }

    /// <summary>The parade yard: a paved square with the flag in the middle.</summary>
    private static void Yard(Transform t, AssetLibrary assets)
    {
        var pad = CityParts.Draw("ParadeYard", t, CityParts.ColouredBox(new Color32(128, 126, 118)), assets.VertexColoured, Centre + new Vector3(10f, 0.02f, 0f));
        pad.Transform.LocalScale = new Vector3(60f, 0.04f, 60f);
        CityParts.SolidBox("FlagPole", t, CityParts.ColouredBox(new Color32(210, 210, 210)), assets.VertexColoured, Centre + new Vector3(10f, 0f, 0f), new Vector3(0.25f, 12f, 0.25f));
        var flag = CityParts.Draw("Flag", t, CityParts.ColouredBox(new Color32(40, 90, 60)), assets.VertexColoured, Centre + new Vector3(11.5f, 11f, 0f));
        flag.Transform.LocalScale = new Vector3(3f, 1.8f, 0.05f);
    }

    /// <summary>Stacks of supply crates along the south wall and by the gate, the low ones smashable.</summary>
    private static void Crates(Transform t, AssetLibrary assets)
    {
        var stack = CityParts.ColouredBox(new Color32(120, 104, 64));
        for (var i = 0; i < 6; i++)
        {
            var at = Centre + new Vector3(-60f + i * 9f, 0f, 30f);
            CityParts.SolidBox("CrateStack", t, stack, assets.VertexColoured, at, new Vector3(3f, 2.4f + (i % 3) * 1.2f, 3f));
        }
        foreach (var z in new[] { -14f, -11f, 11f, 14f })
            SmashableProps.Build(assets, SmashableProps.Crate, t, Gate + new Vector3(-22f, 0f, z), z * 7f);
        foreach (var x in new[] { -30f, -26f })
            SmashableProps.Build(assets, SmashableProps.Crate, t, Centre + new Vector3(x, 0f, 14f));
    }
}
