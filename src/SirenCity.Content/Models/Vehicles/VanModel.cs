/*
 * Assembles the police van from a painted body, glass, lamps, four wheels and a roof siren pair
 * under one SceneObject. The body, window and lamp meshes are modelled in the van's own
 * coordinates and attached at zero, so their positions live in the mesh code, while WheelMesh and
 * SirenBulbs place their parts by offsets. Build passes the same wheel constants to WheelMesh that
 * BodyMesh uses for its arches, which keeps the two aligned.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// The police van, 5.6 m long, facing -Z with its origin on the ground: "Body", "Windows",
/// "Headlights", "TailLights", wheels "Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR" and a roof siren pair.
/// </summary>
public static class VanModel
{
    public const float WheelRadius = 0.42f;
    public const float HalfTrack = 0.9f;
    /// <summary>
    /// Negative is forward. Moving an axle here moves both its wheels and the arches drawn in
    /// BodyMesh.
    /// </summary>
    public const float FrontAxleZ = -1.9f;
    public const float RearAxleZ = 1.8f;

    public static SceneObject Build(AssetLibrary assets, Transform? parent = null, string name = "PoliceVan")
    {
        ArgumentNullException.ThrowIfNull(assets);
        var van = new SceneObject(name, parent);
        ModelParts.Part("Body", van.Transform, BodyMesh, assets.Paint, Vector3.Zero);
        ModelParts.Part("Windows", van.Transform, WindowMesh, assets.Glass, Vector3.Zero);
        ModelParts.Part("Headlights", van.Transform, Lamps("VanHeadlights", -2.81f), assets.Headlights, Vector3.Zero);
        ModelParts.Part("TailLights", van.Transform, Lamps("VanTailLights", 2.81f), assets.TailLights, Vector3.Zero);
        var wheel = WheelMesh.Get(WheelRadius, 0.3f);
        WheelMesh.AddFour(van.Transform, wheel, assets.VertexColoured, WheelRadius, HalfTrack, FrontAxleZ, RearAxleZ);
        // Each bulb is 0.6 wide and centred 0.35 from the middle, so it spans 0.05 to 0.65;
        // together they fill the 1.3 wide base that BodyMesh puts on the roof. The call also adds
        // the SirenLights component to the van.
        SirenBulbs.Add(assets, van, van.Transform, new Vector3(-0.35f, 2.6f, -1.6f), new Vector3(0.35f, 2.6f, -1.6f), new Vector3(0.6f, 0.16f, 0.3f), 16f);
        return van;
    }

    private static Mesh BodyMesh => MeshKit.Cached("VanBody", () =>
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, 1.45f, 0.25f)).AddBevelBox(new Vector3(2.0f, 2.1f, 5.1f), 0.14f);
        // The nose reaches back to z -2.09 while the main box starts at -2.3, so the two overlap
        // and leave no gap.
        b.At(new Vector3(0f, 0.95f, -2.45f)).AddBevelBox(new Vector3(1.98f, 1.1f, 0.72f), 0.12f);
        foreach (var x in new[] { -1.04f, 1.04f })
        {
            b.At(new Vector3(x, 1.7f, -2.0f)).AddBevelBox(new Vector3(0.1f, 0.2f, 0.1f), 0.03f);
            // A dark disc 0.08 larger than the tyre forms the arch. It reaches x 1.029, just short
            // of the tyre's outer wall at 1.05, so it shows as a ring round the wheel.
            foreach (var z in new[] { FrontAxleZ, RearAxleZ }) b.WithColor(Palette.Trim).At(new Vector3(x * 0.965f, WheelRadius, z), ModelParts.Turn(Vector3.UnitZ, 90f)).AddCylinder(WheelRadius + 0.08f, 0.05f, 16);
            // Back to white for the next pass, whose first box sets no colour of its own.
            b.WithColor(Palette.PoliceWhite);
        }
        // The stripes wrap round the back, standing a little proud of it so no faces coincide.
        b.WithColor(Palette.PoliceBlue).At(new Vector3(0f, 1.15f, 0.12f)).AddBox(new Vector3(2.04f, 0.36f, 5.44f));
        b.WithColor(Palette.SafetyOrange).At(new Vector3(0f, 0.88f, 0.12f)).AddBox(new Vector3(2.04f, 0.1f, 5.44f));
        b.WithColor(Palette.Trim).At(new Vector3(0f, 0.5f, -2.8f)).AddBevelBox(new Vector3(2.06f, 0.24f, 0.16f), 0.05f);
        b.At(new Vector3(0f, 0.5f, 2.8f)).AddBevelBox(new Vector3(2.06f, 0.24f, 0.16f), 0.05f);
        b.At(new Vector3(0f, 0.85f, -2.82f)).AddBevelBox(new Vector3(0.9f, 0.2f, 0.04f), 0.02f);
        b.At(new Vector3(0f, 2.52f, -1.6f)).AddBox(new Vector3(1.3f, 0.06f, 0.34f));
        // The split between the rear doors, and their handles.
        b.At(new Vector3(0f, 1.45f, 2.805f)).AddBox(new Vector3(0.04f, 1.9f, 0.02f));
        // The handles span 1.375 to 1.425 in height, above the blue stripe's top at 1.33, which
        // stands further out and would cover them.
        b.At(new Vector3(-0.12f, 1.4f, 2.81f)).AddBox(new Vector3(0.12f, 0.05f, 0.03f));
        b.At(new Vector3(0.12f, 1.4f, 2.81f)).AddBox(new Vector3(0.12f, 0.05f, 0.03f));
        return b.Build("VanBody");
    });

    private static Mesh WindowMesh => MeshKit.Cached("VanWindows", () =>
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0f, 1.95f, -2.2f), ModelParts.Turn(Vector3.UnitX, -12f)).AddBox(new Vector3(1.86f, 0.72f, 0.06f));
        // Centred 0.01 outside the body's side at 1.0 and 0.04 thick, so the pane shows 0.03
        // proud.
        b.At(new Vector3(-1.01f, 1.95f, -1.55f)).AddBox(new Vector3(0.04f, 0.62f, 0.9f));
        b.At(new Vector3(1.01f, 1.95f, -1.55f)).AddBox(new Vector3(0.04f, 0.62f, 0.9f));
        // The two rear door windows.
        b.At(new Vector3(-0.48f, 1.95f, 2.81f)).AddBox(new Vector3(0.74f, 0.5f, 0.04f));
        // Inner edges at 0.11 keep both panes clear of the door split, which reaches 0.02.
        b.At(new Vector3(0.48f, 1.95f, 2.81f)).AddBox(new Vector3(0.74f, 0.5f, 0.04f));
        return b.Build("VanWindows");
    });

    /// <summary>
    /// The depth z is built into the vertices and the name is the cache key, so each z needs a name
    /// of its own; reusing one could return lamps made for the other end.
    /// </summary>
    private static Mesh Lamps(string name, float z) => MeshKit.Cached(name, () =>
    {
        var b = new MeshBuilder();
        b.At(new Vector3(-0.72f, 1.05f, z)).AddBox(new Vector3(0.34f, 0.18f, 0.02f));
        b.At(new Vector3(0.72f, 1.05f, z)).AddBox(new Vector3(0.34f, 0.18f, 0.02f));
        return b.Build(name);
    });
}
