using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// The tandem twin-rotor, facing -Z, origin on the ground under its wheels: a long square-sided
/// cabin with a row of round windows, fuel sponsons along its sides and a loading ramp at the back,
/// a glazed nose, four wheels, a low pylon over the cockpit and a tall one at the tail carrying
/// "RotorFront" and "RotorRear" (three blades each, turning opposite ways), no tail rotor; "Body",
/// "Canopy" and the mounts of <see cref="HelicopterParts"/>.
/// </summary>
public static class TwinRotorModel
{
    public const string FrontRotor = "RotorFront";
    public const string RearRotor = "RotorRear";

    public static SceneObject Build(AssetLibrary assets, Transform? parent = null, string name = "TwinRotor", Color32? paint = null)
    {
        var heli = HelicopterParts.Start(assets, parent, name, BodyMesh(paint ?? new Color32(236, 238, 242)), CanopyMesh);
        HelicopterParts.Rotor(assets, heli.Transform, FrontRotor, new Vector3(0f, 2.98f, -1.85f), 3, 3.3f, 0.32f);
        HelicopterParts.Rotor(assets, heli.Transform, RearRotor, new Vector3(0f, 3.72f, 3.05f), 3, 3.3f, 0.32f, counter: true);
        // The band goes round the rear pylon, which is as wide as six fins.
        HelicopterParts.Mounts(heli, new Vector3(1.22f, 1.35f, -1.25f), new Vector3(0f, 2.75f, 3.0f), 8f, new Vector3(6.4f, 1.2f, 1.6f));
        return heli;
    }

    private static Mesh BodyMesh(Color32 paint) => MeshKit.Cached(MeshKit.Key("TwinRotorBody", paint), () =>
    {
        var b = new MeshBuilder();
        // The cabin: the paint over a dark belly, with a red cheat line under the windows.
        Color32 Bands(float h) => h < -0.55f ? Palette.Trim : h is > -0.3f and < 0f ? Palette.SirenRed : paint;
        b.WithColor(paint).At(Vector3.Zero).AddLoft(
        [
            new(-3.0f, 1.38f, 0.2f, 0.22f, 0.2f), new(-2.75f, 1.42f, 0.72f, 0.66f, 0.5f), new(-2.2f, 1.5f, 1.0f, 0.9f, 0.78f),
            new(2.9f, 1.5f, 1.0f, 0.9f, 0.78f), new(3.5f, 1.62f, 0.92f, 0.76f, 0.75f), new(3.85f, 1.78f, 0.7f, 0.5f, 0.7f),
        ], 16, Bands);
        // The sponsons along the lower sides, and their fairings over the rear wheels.
        foreach (var x in new[] { -1.05f, 1.05f })
        {
            b.WithColor(Palette.Trim).At(new Vector3(x, 0f, 0f)).AddLoft([new(-1.0f, 0.92f, 0.06f, 0.1f), new(-0.6f, 0.9f, 0.26f, 0.3f, 0.5f), new(2.5f, 0.9f, 0.28f, 0.32f, 0.5f), new(3.0f, 0.98f, 0.1f, 0.14f)], 10);
        }
        // The low pylon over the cockpit and the tall one at the tail, with their masts.
        b.WithColor(paint).At(new Vector3(0f, 2.5f, -1.8f)).AddBevelBox(new Vector3(0.8f, 0.38f, 1.3f), 0.15f);
        b.At(Vector3.Zero).AddProfile([new(1.7f, 2.2f), new(4.0f, 1.95f), new(4.05f, 2.9f), new(3.55f, 3.45f), new(2.55f, 3.45f), new(1.7f, 2.55f)], 0.46f, 0.08f, 0.08f);
        b.WithColor(Palette.Trim).At(new Vector3(0f, 2.8f, -1.85f)).AddCylinder(0.12f, 0.3f, 8);
        b.At(new Vector3(0f, 3.55f, 3.05f)).AddCylinder(0.12f, 0.3f, 8);
        // Engines either side of the rear pylon, the loading ramp's seams and the door on the right.
        foreach (var x in new[] { -0.62f, 0.62f })
        {
            b.WithColor(Palette.Metal).At(new Vector3(x, 0f, 0f)).AddLoft([new(2.2f, 2.75f, 0.12f, 0.12f), new(2.4f, 2.75f, 0.24f, 0.24f), new(3.7f, 2.75f, 0.22f, 0.22f), new(3.9f, 2.75f, 0.14f, 0.14f)], 10);
        }
        b.WithColor(Palette.Trim);
        foreach (var x in new[] { -0.8f, 0.8f }) b.AddTube(new Vector3(x, 0.7f, 3.55f), new Vector3(x, 1.55f, 3.85f), 0.03f, 6);
        b.At(new Vector3(1.0f, 1.35f, -1.25f)).AddBox(new Vector3(0.04f, 1.2f, 0.9f));
        b.WithColor(paint).At(new Vector3(1.01f, 1.35f, -1.25f)).AddBox(new Vector3(0.04f, 1.1f, 0.8f));
        // Four wheels on short legs; the rear pair is twinned.
        foreach (var x in new[] { -0.92f, 0.92f })
        {
            b.WithColor(Palette.Metal).AddTube(new Vector3(x, 0.3f, -1.6f), new Vector3(x * 0.75f, 0.9f, -1.6f), 0.07f, 8);
            b.AddTube(new Vector3(x * 1.1f, 0.3f, 2.6f), new Vector3(x * 1.1f, 0.7f, 2.5f), 0.08f, 8);
            HelicopterParts.Wheel(b, new Vector3(x, 0.3f, -1.6f), 0.3f, 0.22f);
            HelicopterParts.Wheel(b, new Vector3(x * 1.1f, 0.3f, 2.6f), 0.3f, 0.24f);
        }
        return b.Build("TwinRotorBody");
    });

    private static Mesh CanopyMesh => MeshKit.Cached("TwinRotorCanopy", () =>
    {
        var b = new MeshBuilder();
        // The glazed nose, a shell over the cabin's nose raised to show above it, and round windows down each side.
        b.At(Vector3.Zero).AddLoft([new(-3.03f, 1.5f, 0.2f, 0.2f, 0.2f), new(-2.75f, 1.55f, 0.7f, 0.66f, 0.5f), new(-2.35f, 1.62f, 0.96f, 0.86f, 0.7f), new(-2.05f, 1.5f, 0.9f, 0.8f, 0.7f)], 16);
        foreach (var x in new[] { -0.995f, 0.995f })
        {
            for (var z = -0.6f; z < 2.6f; z += 0.7f) b.At(new Vector3(x, 1.82f, z), ModelParts.Turn(Vector3.UnitZ, 90f)).AddCylinder(0.18f, 0.04f, 10);
        }
        return b.Build("TwinRotorCanopy");
    });
}
