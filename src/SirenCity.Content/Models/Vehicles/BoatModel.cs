/*
 * Assembles the boat from cached meshes and wires two roof bulbs and their point lights into a
 * SirenLights component. Hull, cabin and windscreen have their offsets baked into the geometry and
 * so are placed at zero, while the bulbs share one centred mesh and are placed by their parts. The
 * siren starts dark throughout: off materials, lights off and On false.
 */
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
        // One mesh serves both bulbs; the side and colour come from each part's position and
        // material.
        var bulb = MeshKit.Cached("SirenBulb", () => new MeshBuilder().AddBox(new Vector3(0.5f, 0.14f, 0.26f)).Build("SirenBulb"));
        // The bulb's underside is at 2.05 - 0.07 = 1.98, just above the roof's top at 1.96.
        var left = ModelParts.Part("SirenLeft", boat.Transform, bulb, assets.SirenRedOff, new Vector3(-0.3f, 2.05f, 0.4f));
        var right = ModelParts.Part("SirenRight", boat.Transform, bulb, assets.SirenBlueOff, new Vector3(0.3f, 2.05f, 0.4f));
        var redLight = ModelParts.PointLight("SirenLeftLight", left.Transform, new Vector3(0f, 0.3f, 0f), Palette.SirenRed, 16f, 2f, on: false);
        var blueLight = ModelParts.PointLight("SirenRightLight", right.Transform, new Vector3(0f, 0.3f, 0f), Palette.SirenBlue, 16f, 2f, on: false);
        // The three arrays run in parallel, left red first and right blue second, so keep their
        // order the same. The renderers are taken as present because ModelParts.Part was given a
        // mesh and a material.
        boat.AddComponent(new SirenLights
        {
            On = false,
            Bulbs = [left.GetComponent<MeshRenderer>()!, right.GetComponent<MeshRenderer>()!],
            Lights = [redLight, blueLight],
            OnColours = [Palette.SirenRed, Palette.SirenBlue],
        });
        return boat;
    }

    private static Mesh HullMesh => MeshKit.Cached("BoatHull", () =>
    {
        var b = new MeshBuilder();
        // The box runs from z -1.2 to 3.0 and the bow from -3.0 to -1.2, so they meet without a
        // gap; change one and the other must follow.
        b.WithColor(Palette.PoliceBlue).At(new Vector3(0f, 0.2f, 0.9f)).AddBox(new Vector3(2.4f, 1.0f, 4.2f));
        // The bow: a wedge turned so it narrows forward and rises toward the deck.
        b.At(new Vector3(0f, 0.2f, -2.1f), ModelParts.Turn(Vector3.UnitY, 180f)).AddRamp(new Vector3(2.4f, 1.0f, 1.8f));
        // Slightly wider than the 2.4 m hull, by 0.03 a side here and 0.02 for the orange stripe,
        // so the bands stand out from its sides instead of flickering in the same plane.
        b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, 0.75f, 0.9f)).AddBox(new Vector3(2.46f, 0.14f, 4.24f));
        b.WithColor(Palette.SafetyOrange).At(new Vector3(0f, 0.45f, 0.9f)).AddBox(new Vector3(2.44f, 0.12f, 4.22f));
        return b.Build("BoatHull");
    });

    private static Mesh CabinMesh => MeshKit.Cached("BoatCabin", () =>
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, 1.3f, 0.5f)).AddBox(new Vector3(1.8f, 1.0f, 2.0f));
        // The roof overhangs the cabin walls by 0.05 a side and rests on their top at y 1.8.
        b.WithColor(Palette.Trim).At(new Vector3(0f, 1.88f, 0.45f)).AddBox(new Vector3(1.9f, 0.16f, 2.2f));
        return b.Build("BoatCabin");
    });
}
