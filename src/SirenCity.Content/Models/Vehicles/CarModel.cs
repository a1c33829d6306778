/*
 * Assembles a car as one scene object whose child parts are split by material: paint, glass, lamps
 * and wheels. Build makes the plain car from cached meshes; BuildPoliceCar calls it first with the
 * police flag, then hangs the bar, bulbs and point lights on the result and hands them to a
 * SirenLights component. Cabin glass, roof, pillars and bar are placed to meet the body outline,
 * so moving one means checking the others.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// A saloon car, 4.5 m long, facing -Z with its origin on the ground between the wheels:
/// "Body", "Cabin", "Headlights", "TailLights", "Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR";
/// the police car adds a light bar with "SirenLeft" (red) and "SirenRight" (blue), each with a point
/// light that <see cref="SirenLights"/> flashes.
/// </summary>
public static class CarModel
{
    /// <summary>
    /// Doubles as the height of the wheel centres, which rests the tyres on y = 0, and sizes the
    /// dark wells in BodyMesh.
    /// </summary>
    public const float WheelRadius = 0.36f;
    public const float WheelBase = 2.7f;
    public const float Track = 1.6f;

    public static SceneObject BuildPoliceCar(AssetLibrary assets, Transform? parent = null, string name = "PoliceCar")
    {
        var car = Build(assets, Palette.PoliceWhite, police: true, parent, name);
        // The bar is 0.08 high and centred on y = 1.5, so its underside lies at 1.46, the top of
        // the roof profile in BodyMesh.
        var bar = ModelParts.Part("SirenBar", car.Transform, MeshKit.Cached("SirenBar", () =>
            new MeshBuilder().WithColor(Palette.Trim).AddBevelBox(new Vector3(1.24f, 0.08f, 0.32f), 0.03f).Build("SirenBar")), assets.VertexColoured, new Vector3(0f, 1.5f, 0.35f));
        var bulb = SirenBulbs.BarBulb;
        var left = ModelParts.Part("SirenLeft", bar.Transform, bulb, assets.SirenRedOff, new Vector3(-0.3f, 0.1f, 0f));
        var right = ModelParts.Part("SirenRight", bar.Transform, bulb, assets.SirenBlueOff, new Vector3(0.3f, 0.1f, 0f));
        var redLight = ModelParts.PointLight("SirenLeftLight", left.Transform, new Vector3(0f, 0.3f, 0f), Palette.SirenRed, 14f, 2.2f, on: false);
        var blueLight = ModelParts.PointLight("SirenRightLight", right.Transform, new Vector3(0f, 0.3f, 0f), Palette.SirenBlue, 14f, 2.2f, on: false);
        // The three arrays run in step: index 0 is the left red bulb, its light and its colour,
        // index 1 the right blue set. Reordering one alone would mix the sides.
        car.AddComponent(new SirenLights
        {
            Bulbs = [left.GetComponent<MeshRenderer>()!, right.GetComponent<MeshRenderer>()!],
            Lights = [redLight, blueLight],
            OnColours = [Palette.SirenRed, Palette.SirenBlue],
        });
        return car;
    }

    /// <summary>A traffic car in the given paint.</summary>
    public static SceneObject Build(AssetLibrary assets, Color32 paint, bool police = false, Transform? parent = null, string name = "Car")
    {
        ArgumentNullException.ThrowIfNull(assets);
        var car = new SceneObject(name, parent);
        // Body, cabin and lamp vertices are already in car space, hence the zero offsets; the
        // shared wheel mesh gets its place from each part's position.
        ModelParts.Part("Body", car.Transform, BodyMesh(paint, police), assets.Paint, Vector3.Zero);
        ModelParts.Part("Cabin", car.Transform, CabinMesh, assets.Glass, Vector3.Zero);
        ModelParts.Part("Headlights", car.Transform, LampMesh(front: true), assets.Headlights, Vector3.Zero);
        ModelParts.Part("TailLights", car.Transform, LampMesh(front: false), assets.TailLights, Vector3.Zero);
        var wheel = WheelMesh.Get(WheelRadius, 0.26f);
        var x = Track * 0.5f;
        var z = WheelBase * 0.5f;
        ModelParts.Part("Wheel_FL", car.Transform, wheel, assets.VertexColoured, new Vector3(-x, WheelRadius, -z));
        ModelParts.Part("Wheel_FR", car.Transform, wheel, assets.VertexColoured, new Vector3(x, WheelRadius, -z));
        ModelParts.Part("Wheel_RL", car.Transform, wheel, assets.VertexColoured, new Vector3(-x, WheelRadius, z));
        ModelParts.Part("Wheel_RR", car.Transform, wheel, assets.VertexColoured, new Vector3(x, WheelRadius, z));
        return car;
    }

    /// <summary>The side outline of the lower body: bumper, bonnet, boot (z, y), round the car from the front bottom.</summary>
    private static readonly Vector2[] BodyOutline =
    [
        new(-2.22f, 0.3f), new(-2.27f, 0.74f), new(-2.0f, 0.88f), new(-0.85f, 0.95f),
        new(1.45f, 0.97f), new(2.18f, 0.92f), new(2.26f, 0.64f), new(2.2f, 0.3f),
    ];

    /// <summary>
    /// The foot of the glass, at 0.94 and 0.96, dips just under the body outline, and its top at
    /// 1.41 ends inside the roof, which starts at 1.39, so the joints close.
    /// </summary>
    private static Mesh CabinMesh => MeshKit.Cached("CarCabin", () =>
        new MeshBuilder().AddProfile([new(-0.92f, 0.94f), new(-0.22f, 1.41f), new(1.0f, 1.41f), new(1.52f, 0.96f)], 0.84f, 0.03f, 0.16f).Build("CarCabin"));

    /// <summary>
    /// Paint and police both alter the mesh, so both go into the cache key; a further input left
    /// out of it would let cars of different looks share one mesh.
    /// </summary>
    private static Mesh BodyMesh(Color32 paint, bool police) => MeshKit.Cached(MeshKit.Key(police ? "PoliceBody" : "CarBody", paint), () =>
    {
        var b = new MeshBuilder();
        b.WithColor(paint).AddProfile(BodyOutline, 0.9f, 0.08f, 0.06f);
        // The roof over the glass, and the pillars that split it into windscreen, doors and rear window.
        b.AddProfile([new(-0.26f, 1.39f), new(-0.2f, 1.46f), new(0.98f, 1.46f), new(1.04f, 1.39f)], 0.68f, 0.03f);
        foreach (var x in new[] { -1f, 1f })
        {
            b.At(new Vector3(0.73f * x, 1.17f, 0.42f), ModelParts.Turn(Vector3.UnitZ, 18f * x)).AddBox(new Vector3(0.05f, 0.5f, 0.1f));
            // The right-hand turn applies first: the pillar rakes back 56 degrees, then leans
            // inward. Its 0.8 length covers about 0.66 in z, from -0.90 to -0.24, along the slope
            // of the windscreen glass.
            b.At(new Vector3(0.76f * x, 1.175f, -0.57f), ModelParts.Turn(Vector3.UnitZ, 18f * x) * ModelParts.Turn(Vector3.UnitX, 56f)).AddBox(new Vector3(0.05f, 0.8f, 0.07f));
            // Mirrors on stalks at the foot of the windscreen.
            b.At(new Vector3(0.98f * x, 1.02f, -0.72f)).AddBevelBox(new Vector3(0.16f, 0.12f, 0.08f), 0.02f);
        }
        b.WithColor(Palette.Trim);
        // Bumpers, grille, the number plate recess, sills and door seams.
        b.At(new Vector3(0f, 0.42f, -2.24f)).AddBevelBox(new Vector3(1.86f, 0.2f, 0.16f), 0.05f);
        b.At(new Vector3(0f, 0.42f, 2.22f)).AddBevelBox(new Vector3(1.86f, 0.2f, 0.16f), 0.05f);
        b.At(new Vector3(0f, 0.64f, -2.26f)).AddBevelBox(new Vector3(0.66f, 0.14f, 0.04f), 0.02f);
        b.At(new Vector3(0f, 0.34f, 0f)).AddBox(new Vector3(1.82f, 0.08f, 2.3f));
        foreach (var x in new[] { -1f, 1f })
        {
            // Seams reach 0.905 from the centre line, past the body side at 0.9 and the white
            // police line at 0.9025, so they show over both.
            foreach (var z in new[] { -0.58f, 0.45f, 1.46f }) b.At(new Vector3(0.895f * x, 0.64f, z)).AddBox(new Vector3(0.02f, 0.56f, 0.02f));
            foreach (var z in new[] { -0.3f, 0.75f }) b.At(new Vector3(0.9f * x, 0.82f, z)).AddBox(new Vector3(0.03f, 0.04f, 0.16f));
            // The dark wells round the wheels.
            foreach (var z in new[] { -WheelBase * 0.5f, WheelBase * 0.5f })
            {
                b.At(new Vector3(0.875f * x, WheelRadius, z), ModelParts.Turn(Vector3.UnitZ, 90f)).AddCylinder(WheelRadius + 0.08f, 0.05f, 16);
            }
        }
        if (police)
        {
            b.WithColor(Palette.PoliceBlue).At(new Vector3(0f, 0.66f, 0f)).AddBevelBox(new Vector3(1.8f, 0.2f, 3.9f), 0.02f);
            // At 1.805 wide this stands 0.0025 proud of the blue band on each side, which keeps
            // the two colours out of the same plane.
            b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, 0.66f, 0f)).AddBox(new Vector3(1.805f, 0.04f, 3.6f));
        }
        return b.Build(police ? "PoliceBody" : "CarBody");
    });

    /// <summary>
    /// The flag picks the cache key as well as the shape, so headlights and tail lights never share
    /// an entry.
    /// </summary>
    private static Mesh LampMesh(bool front) => MeshKit.Cached(front ? "CarHeadlights" : "CarTailLights", () =>
    {
        var b = new MeshBuilder();
        foreach (var x in new[] { -0.64f, 0.64f })
        {
            if (front) b.At(new Vector3(x, 0.68f, -2.26f), ModelParts.Turn(Vector3.UnitX, 8f)).AddBevelBox(new Vector3(0.38f, 0.13f, 0.06f), 0.02f);
            else b.At(new Vector3(x, 0.76f, 2.225f), ModelParts.Turn(Vector3.UnitX, 15f)).AddBevelBox(new Vector3(0.4f, 0.14f, 0.06f), 0.02f);
        }
        return b.Build(front ? "CarHeadlights" : "CarTailLights");
    });
}
