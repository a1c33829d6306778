/*
 * Builds the hideout under one root object: a warehouse at the back of the block, then a yard with
 * a wreck and scattered drums behind a gated fence. Positions are fixed world coordinates rather
 * than values read from CityMap, so moving the block or its named place means changing them here
 * too. Only the drums use the random numbers passed in.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>The gang's hideout on block (1, 10): a shabby warehouse behind a fenced yard with a burnt-out car and oil drums.</summary>
internal static class CityHideout
{
    /// <summary>The warehouse: x -337..-293, z -339..-307; the yard lies between it and the pavement of row 10.</summary>
    private static readonly Vector3 ShedCentre = new(-315f, 0f, -323f);

    private static readonly Vector3 ShedSize = new(44f, 8f, 32f);

    public static void Build(Transform parent, AssetLibrary assets, Random random)
    {
        var root = new SceneObject("Hideout", parent).Transform;
        var top = StreetKit.KerbHeight;
        var shed = CityParts.Draw("Warehouse", root, ShedMesh, assets.Facade, ShedCentre + new Vector3(0f, top, 0f));
        // The extra metre covers the roof slab, so the collider is 9 m high and its top is level
        // with the visible roof.
        CityParts.Box(shed, ShedSize + new Vector3(0f, 1f, 0f), new Vector3(0f, (ShedSize.Y + 1f) * 0.5f, 0f), CityParts.GroundTag);
        var yard = MeshKit.Cached("HideoutYard", () => new MeshBuilder().WithColor(new Color32(110, 104, 96)).AddPlane(48f, 16f).Build("HideoutYard"));
        CityParts.Draw("Yard", root, yard, assets.VertexColoured, new Vector3(-315f, top + 0.01f, -298f));
        // A fence along the pavement with a gate in the middle, opposite the door.
        var fence = CityParts.ColouredBox(new Color32(90, 92, 96));
        // The pieces leave x -321..-309 open, 12 m centred on -315, in line with the rolling door
        // and the "hideout" place.
        foreach (var (from, to) in new[] { (-340f, -321f), (-309f, -290f) })
            CityParts.SolidBox("Fence", root, fence, assets.VertexColoured, new Vector3((from + to) * 0.5f, top, -291f), new Vector3(to - from, 2.2f, 0.2f));
        var wreck = CarModel.Build(assets, new Color32(60, 50, 44), parent: root, name: "BurntCar");
        wreck.Transform.LocalPosition = new Vector3(-332f, top, -299f);
        wreck.Transform.LocalRotation = ModelParts.Turn(Vector3.UnitY, 72f);
        CityParts.Box(wreck, new Vector3(1.9f, 1.5f, 4.6f), new Vector3(0f, 0.75f, 0f));
        var drum = MeshKit.Cached("OilDrum", () => new MeshBuilder().WithColor(new Color32(40, 90, 150)).At(new Vector3(0f, 0.45f, 0f)).AddCylinder(0.3f, 0.9f, 10).Build("OilDrum"));
        // Each drum takes two random numbers, so changing the count shifts what later users of the
        // same generator get. The range x -302..-294 keeps the drums east of the gate opening.
        for (var i = 0; i < 7; i++)
        {
            var p = new Vector3(-302f + (float)random.NextDouble() * 8f, top, -304f + (float)random.NextDouble() * 4f);
            var d = CityParts.Draw("OilDrum", root, drum, assets.VertexColoured, p);
            CityParts.Box(d, new Vector3(0.6f, 0.9f, 0.6f), new Vector3(0f, 0.45f, 0f));
        }
    }

    private static Mesh ShedMesh => MeshKit.Cached("HideoutShed", () =>
    {
        var b = new MeshBuilder().WithColor(new Color32(150, 128, 110));
        b.At(new Vector3(0f, ShedSize.Y * 0.5f, 0f)).AddBox(ShedSize, new Vector2(4 * CityBuildingModel.BayWidth, 4 * CityBuildingModel.StoreyHeight));
        // Marks where the wall vertices end. The walls must be added first and everything that
        // should stay plain after this point.
        var start = b.VertexCount;
        b.WithColor(new Color32(96, 70, 60)).At(new Vector3(0f, ShedSize.Y + 0.5f, 0f)).AddBox(new Vector3(ShedSize.X + 0.6f, 1f, ShedSize.Z + 0.6f));
        // A rolling door and two sprayed tags on the yard side.
        b.WithColor(new Color32(70, 72, 76)).At(new Vector3(0f, 2.4f, ShedSize.Z * 0.5f + 0.05f)).AddBox(new Vector3(7f, 4.8f, 0.1f));
        b.WithColor(new Color32(220, 40, 140)).At(new Vector3(-12f, 2f, ShedSize.Z * 0.5f + 0.05f)).AddBox(new Vector3(5f, 1.6f, 0.06f));
        b.WithColor(new Color32(40, 200, 120)).At(new Vector3(11f, 2.6f, ShedSize.Z * 0.5f + 0.05f)).AddBox(new Vector3(4f, 2f, 0.06f));
        var mesh = b.Build("HideoutShed");
        // Gives the roof, door and tags a single texture point, so the facade pattern does not
        // spread over them.
        for (var i = start; i < mesh.VertexCount; i++) mesh.Uvs[i] = new Vector2(0.01f, 0.01f);
        mesh.MarkChanged();
        return mesh;
    });
}
