using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>A police patrol boat facing -Z, origin at the waterline: "Hull", "Cabin", "Windscreen", sirens on the roof.</summary>
public static class BoatModel
{
    public static SceneObject Build(AssetLibrary assets, Transform? parent = null, string name = "Boat")
    {
        ArgumentNullException.ThrowIfNull(assets);
        var boat = new SceneObject(name, parent);
        ModelParts.Part("Hull", boat.Transform, HullMesh, assets.Paint, Vector3.Zero);
        ModelParts.Part("Cabin", boat.Transform, CabinMesh, assets.VertexColoured, Vector3.Zero);
        ModelParts.Part("Windscreen", boat.Transform, MeshKit.Cached("BoatWindscreen", () =>
            new MeshBuilder().At(new Vector3(0f, 1.55f, -0.62f), ModelParts.Turn(Vector3.UnitX, -25f)).AddBox(new Vector3(1.7f, 0.6f, 0.06f)).Build("BoatWindscreen")), assets.Glass, Vector3.Zero);
        Sirens(boat, assets, new Vector3(0f, 2.05f, 0.4f), 0.3f);
        return boat;
    }

    /// <summary>A boat that is no police boat: its siren bulbs and their lights taken off.</summary>
    public static void Unmarked(SceneObject boat)
    {
        ArgumentNullException.ThrowIfNull(boat);
        foreach (var name in new[] { "SirenLeft", "SirenRight" }) boat.Transform.Find(name)?.SceneObject.SetActive(false);
        if (boat.GetComponent<SirenLights>() is { } sirens) sirens.Enabled = false;
    }

    /// <summary>A red and a blue siren bulb either side of <paramref name="at"/>, dark until switched on.</summary>
    public static SirenLights Sirens(SceneObject boat, AssetLibrary assets, Vector3 at, float halfSpacing)
    {
        ArgumentNullException.ThrowIfNull(boat);
        ArgumentNullException.ThrowIfNull(assets);
        var bulb = SirenBulbs.BarBulb;
        var left = ModelParts.Part("SirenLeft", boat.Transform, bulb, assets.SirenRedOff, at - new Vector3(halfSpacing, 0f, 0f));
        var right = ModelParts.Part("SirenRight", boat.Transform, bulb, assets.SirenBlueOff, at + new Vector3(halfSpacing, 0f, 0f));
        var redLight = ModelParts.PointLight("SirenLeftLight", left.Transform, new Vector3(0f, 0.3f, 0f), Palette.SirenRed, 16f, 2f, on: false);
        var blueLight = ModelParts.PointLight("SirenRightLight", right.Transform, new Vector3(0f, 0.3f, 0f), Palette.SirenBlue, 16f, 2f, on: false);
        return boat.AddComponent(new SirenLights
        {
            On = false,
            Bulbs = [left.GetComponent<MeshRenderer>()!, right.GetComponent<MeshRenderer>()!],
            Lights = [redLight, blueLight],
            OnColours = [Palette.SirenRed, Palette.SirenBlue],
        });
    }

    /// <summary>Stations of the hull from the transom to the bow.</summary>
    private static readonly HullStation[] Stations =
    [
        new(3.0f, 1.15f, 0.26f, 0.72f), new(1.5f, 1.22f, 0.33f, 0.74f), new(0f, 1.22f, 0.34f, 0.76f),
        new(-1.4f, 1.08f, 0.32f, 0.82f), new(-2.3f, 0.72f, 0.24f, 0.92f), new(-2.9f, 0.18f, 0.05f, 1.0f), new(-3.05f, 0f, -0.2f, 1.02f),
    ];

    private static Mesh HullMesh => MeshKit.Cached("BoatHull", () =>
    {
        // A deep V below the waterline rising to a sharp bow: the boat sits in the water, not on it.
        var b = new MeshBuilder().AddHull(Stations, new HullColours(Palette.Trim, Palette.PoliceBlue, Palette.PoliceWhite, Palette.Concrete, Palette.Trim));
        // The orange band along the topsides.
        b.WithColor(Palette.SafetyOrange).At(new Vector3(0f, 0.5f, 0.75f)).AddBevelBox(new Vector3(2.48f, 0.12f, 4.4f), 0.04f);
        return b.Build("BoatHull");
    });

    private static Mesh CabinMesh => MeshKit.Cached("BoatCabin", () =>
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, 1.3f, 0.5f)).AddBevelBox(new Vector3(1.8f, 1.0f, 2.0f), 0.1f);
        b.WithColor(Palette.Trim).At(new Vector3(0f, 1.88f, 0.45f)).AddBevelBox(new Vector3(1.9f, 0.16f, 2.2f), 0.05f);
        // Side windows, the rail round the foredeck and the outboard at the stern.
        foreach (var x in new[] { -0.91f, 0.91f }) b.WithColor(Palette.Glass).At(new Vector3(x, 1.45f, 0.55f)).AddBox(new Vector3(0.02f, 0.4f, 1.4f));
        b.WithColor(Palette.Metal);
        foreach (var x in new[] { -0.95f, 0.95f })
        {
            b.AddTube(new Vector3(x, 1.12f, -0.6f), new Vector3(x * 0.3f, 1.16f, -2.6f), 0.025f, 6);
            foreach (var z in new[] { -0.8f, -1.6f, -2.3f }) b.At(new Vector3(x * (1f - (-z - 0.6f) * 0.35f), 0.98f, z)).AddCylinder(0.02f, 0.3f, 6);
        }
        b.WithColor(Palette.Trim).At(new Vector3(0f, 0.7f, 3.15f)).AddBevelBox(new Vector3(0.5f, 0.7f, 0.4f), 0.08f);
        b.At(new Vector3(0f, 0.05f, 3.2f)).AddBevelBox(new Vector3(0.16f, 0.7f, 0.2f), 0.04f);
        return b.Build("BoatCabin");
    });
}
