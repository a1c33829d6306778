/*
 * Builds the fuel depot under one root object: yard, tanks, pipes and a fence with a gate. Build
 * reads the block bounds, tank centres and gate position from CityMap, so those parts follow the
 * places the levels use, while the pipes have a fixed position and must be moved by hand with the
 * tanks. The tank and pipe meshes are cached by name and modelled from ground level up, so Build
 * only lifts them to the slab top.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>The fuel depot on block (10, 0): four big tanks joined by pipes inside a fence, the gate on the north side.</summary>
internal static class CityFuelDepot
{
    private const float TankHeight = 9f;

    public static void Build(Transform parent, AssetLibrary assets)
    {
        var root = new SceneObject("FuelDepot", parent).Transform;
        var block = CityMap.Block(10, 0);
        var (min, max) = block.Interior;
        var top = StreetKit.KerbHeight;
        var yard = MeshKit.Cached("DepotYard", () => new MeshBuilder().WithColor(new Color32(120, 118, 110)).AddPlane(max.X - min.X, max.Y - min.Y).Build("DepotYard"));
        // One centimetre above the slab, so the two surfaces do not flicker through each other.
        CityParts.Draw("Yard", root, yard, assets.VertexColoured, block.Centre + new Vector3(0f, top + 0.01f, 0f));
        foreach (var p in CityMap.FuelTanks)
        {
            var tank = CityParts.Draw("FuelTank", root, TankMesh, assets.VertexColoured, p + new Vector3(0f, top, 0f));
            // The square collider is 12.6 m wide against a 14 m tank: its faces lie 0.7 m inside
            // the shell and its corners about 1.9 m outside.
            CityParts.Box(tank, new Vector3(CityMap.FuelTankRadius * 1.8f, TankHeight, CityMap.FuelTankRadius * 1.8f), new Vector3(0f, TankHeight * 0.5f, 0f), CityParts.GroundTag);
        }
        CityParts.Draw("Pipes", root, PipeMesh, assets.VertexColoured, new Vector3(315f, top, 390f));
        // Fence round the yard, the gate gap opposite "fuelDepot" on the north side.
        var fence = CityParts.ColouredBox(new Color32(200, 200, 190));
        var gate = CityMap.FuelDepot.Position.X;
        var z = min.Y + 0.5f;
        // With the interior at x 289..341 and the gate at 315, this piece covers 289..309 and the
        // next 321..341, leaving a 12 m opening.
        CityParts.SolidBox("Fence", root, fence, assets.VertexColoured, new Vector3((min.X + gate - 6f) * 0.5f, top, z), new Vector3(gate - 6f - min.X, 2f, 0.15f));
        CityParts.SolidBox("Fence", root, fence, assets.VertexColoured, new Vector3((gate + 6f + max.X) * 0.5f, top, z), new Vector3(max.X - gate - 6f, 2f, 0.15f));
        CityParts.SolidBox("Fence", root, fence, assets.VertexColoured, new Vector3(min.X + 0.5f, top, (min.Y + max.Y) * 0.5f), new Vector3(0.15f, 2f, max.Y - min.Y));
        CityParts.SolidBox("Fence", root, fence, assets.VertexColoured, new Vector3(max.X - 0.5f, top, (min.Y + max.Y) * 0.5f), new Vector3(0.15f, 2f, max.Y - min.Y));
        CityParts.SolidBox("Fence", root, fence, assets.VertexColoured, new Vector3((min.X + max.X) * 0.5f, top, max.Y - 0.5f), new Vector3(max.X - min.X, 2f, 0.15f));
    }

    private static Mesh TankMesh => MeshKit.Cached("FuelTank", () =>
    {
        var r = CityMap.FuelTankRadius;
        var b = new MeshBuilder().WithColor(new Color32(232, 232, 226));
        b.At(new Vector3(0f, TankHeight * 0.5f, 0f)).AddCylinder(r, TankHeight, 24);
        b.WithColor(Palette.SafetyOrange).At(new Vector3(0f, TankHeight * 0.7f, 0f)).AddCylinder(r + 0.05f, 0.8f, 24);
        b.WithColor(new Color32(190, 190, 184)).At(new Vector3(0f, TankHeight + 0.5f, 0f)).AddCone(r, 1f, 24);
        // 4.9 m on both axes is 6.93 m from the middle, so this post is half sunk in the 7 m
        // shell.
        b.WithColor(Palette.Metal).At(new Vector3(r * 0.7f, TankHeight * 0.5f, r * 0.7f)).AddBox(new Vector3(0.5f, TankHeight, 0.5f));
        return b.Build("FuelTank");
    });

    private static Mesh PipeMesh => MeshKit.Cached("DepotPipes", () =>
    {
        var b = new MeshBuilder().WithColor(new Color32(200, 160, 40));
        // Quarter turns lay the upright cylinders along X and Z; 34 m and 24 m are the distances
        // between tank centres on those axes.
        b.At(new Vector3(0f, 1.2f, 0f), ModelParts.Turn(Vector3.UnitZ, 90f)).AddCylinder(0.35f, 34f, 10);
        b.At(new Vector3(0f, 1.2f, 0f), ModelParts.Turn(Vector3.UnitX, 90f)).AddCylinder(0.35f, 24f, 10);
        b.WithColor(Palette.Metal);
        foreach (var x in new[] { -10f, 0f, 10f }) b.At(new Vector3(x, 0.6f, 0f)).AddBox(new Vector3(0.4f, 1.2f, 0.8f));
        return b.Build("DepotPipes");
    });
}
