/*
 * Assembles the police motorbike as one SceneObject whose named children hold the meshes,
 * materials, seat joint and siren lights. Build makes the root first, hangs the parts on it, then
 * adds the SirenLights component, which needs the finished bulbs and point lights. Meshes are
 * requested through caches by key, and their shapes depend on constants alone, so a key can stand
 * for one shape. The body and windshield are modelled in the bike's own coordinates and attached
 * at zero; the wheels, lamps and bulbs are modelled round their own centres and placed by the
 * part's offset.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// A police motorbike facing -Z: "Body", "Wheel_F", "Wheel_R", "Headlight", a "Seat" joint for
/// the rider and small "SirenLeft"/"SirenRight" bulbs behind the seat.
/// </summary>
public static class MotorbikeModel
{
    /// <summary>
    /// Also the height of both axles, which puts the bottom of the tyres at y = 0. The mudguard,
    /// swing arm and forks in BodyMesh read it too, so they follow a change of wheel size.
    /// </summary>
    public const float WheelRadius = 0.33f;

    public static SceneObject Build(AssetLibrary assets, Transform? parent = null, string name = "Motorbike")
    {
        ArgumentNullException.ThrowIfNull(assets);
        var bike = new SceneObject(name, parent);
        ModelParts.Part("Body", bike.Transform, BodyMesh, assets.Paint, Vector3.Zero);
        ModelParts.Part("Windshield", bike.Transform, MeshKit.Cached("BikeWindshield", () =>
            new MeshBuilder().At(new Vector3(0f, 1.3f, -0.66f), ModelParts.Turn(Vector3.UnitX, 32f)).AddBevelBox(new Vector3(0.42f, 0.34f, 0.02f), 0.006f).Build("BikeWindshield")), assets.Glass, Vector3.Zero);
        // One mesh serves both wheels: it is centred on its axle, so the offset alone sets them
        // apart. The axle positions -0.78 and 0.72 are repeated as literals in BodyMesh and must
        // change together with these.
        var wheel = WheelMesh.Get(WheelRadius, 0.14f);
        ModelParts.Part("Wheel_F", bike.Transform, wheel, assets.VertexColoured, new Vector3(0f, WheelRadius, -0.78f));
        ModelParts.Part("Wheel_R", bike.Transform, wheel, assets.VertexColoured, new Vector3(0f, WheelRadius, 0.72f));
        // The lathe spins its profile round Y; the quarter turn about X lays that axis along Z,
        // the way the bike faces.
        ModelParts.Part("Headlight", bike.Transform, MeshKit.Cached("BikeHeadlight", () =>
            new MeshBuilder().At(Vector3.Zero, ModelParts.Turn(Vector3.UnitX, 90f)).AddLathe([new(0f, -0.03f), new(0.085f, -0.03f), new(0.075f, 0.02f), new(0f, 0.03f)], 12).Build("BikeHeadlight")), assets.Headlights, new Vector3(0f, 1.02f, -0.86f));
        ModelParts.Part("TailLights", bike.Transform, MeshKit.Cached("BikeTailLight", () =>
            new MeshBuilder().AddBevelBox(new Vector3(0.16f, 0.06f, 0.04f), 0.015f).Build("BikeTailLight")), assets.TailLights, new Vector3(0f, 0.93f, 0.99f));
        // This model has no grip joints, so RiderPins.Fit returns early for it and leaves its
        // riders' animators alone.
        ModelParts.Joint("Seat", bike.Transform, new Vector3(0f, 0.86f, 0.12f));
        var bulb = MeshKit.Cached("BikeSirenBulb", () => new MeshBuilder().AddBevelBox(new Vector3(0.1f, 0.1f, 0.1f), 0.03f).Build("BikeSirenBulb"));
        var left = ModelParts.Part("SirenLeft", bike.Transform, bulb, assets.SirenRedOff, new Vector3(-0.2f, 1.04f, 0.78f));
        var right = ModelParts.Part("SirenRight", bike.Transform, bulb, assets.SirenBlueOff, new Vector3(0.2f, 1.04f, 0.78f));
        // Parented to the bulb, so the offset counts from there: 1.04 + 0.2 puts the light 1.24
        // above the ground. It starts off, in step with the "off" bulb material and On = false
        // below.
        var redLight = ModelParts.PointLight("SirenLeftLight", left.Transform, new Vector3(0f, 0.2f, 0f), Palette.SirenRed, 9f, 1.6f, on: false);
        var blueLight = ModelParts.PointLight("SirenRightLight", right.Transform, new Vector3(0f, 0.2f, 0f), Palette.SirenBlue, 9f, 1.6f, on: false);
        // The three arrays share one order, red left then blue right; reorder them together. The
        // "!" checks nothing at run time, so both bulb parts must carry a MeshRenderer.
        bike.AddComponent(new SirenLights
        {
            On = false,
            Bulbs = [left.GetComponent<MeshRenderer>()!, right.GetComponent<MeshRenderer>()!],
            Lights = [redLight, blueLight],
            OnColours = [Palette.SirenRed, Palette.SirenBlue],
        });
        return bike;
    }

    /// <summary>
    /// Shapes are gathered in one builder whose colour stays in force until the next WithColor, so
    /// moving a line can repaint the ones after it.
    /// </summary>
    private static Mesh BodyMesh => MeshKit.Cached("BikeBody", () =>
    {
        var b = new MeshBuilder();
        // Tank, seat hump and tail in police white, the fairing round the headlight, a blue flash.
        b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, 0.93f, -0.3f), ModelParts.Turn(Vector3.UnitX, -8f)).AddBevelBox(new Vector3(0.34f, 0.22f, 0.5f), 0.07f);
        b.At(new Vector3(0f, 0.86f, 0.66f), ModelParts.Turn(Vector3.UnitX, 10f)).AddBevelBox(new Vector3(0.24f, 0.14f, 0.5f), 0.05f);
        b.At(new Vector3(0f, 1.02f, -0.72f), ModelParts.Turn(Vector3.UnitX, 25f)).AddBevelBox(new Vector3(0.5f, 0.36f, 0.2f), 0.07f);
        b.At(new Vector3(0f, 0.62f, -0.16f)).AddBevelBox(new Vector3(0.4f, 0.2f, 0.46f), 0.06f);
        // Shares the tank's tilt and is 0.355 wide against 0.34, so the flash stands 0.0075 proud
        // on each side instead of sharing the tank's faces.
        b.WithColor(Palette.PoliceBlue).At(new Vector3(0f, 0.94f, -0.3f), ModelParts.Turn(Vector3.UnitX, -8f)).AddBevelBox(new Vector3(0.355f, 0.06f, 0.44f), 0.02f);
        b.At(new Vector3(0f, 0.62f, -0.16f)).AddBox(new Vector3(0.41f, 0.05f, 0.4f));
        // Mudguard over the front tyre.
        b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, WheelRadius + 0.36f, -0.78f), ModelParts.Turn(Vector3.UnitZ, 90f)).AddFrustum(0.07f, 0.07f, 0.16f, 8);
        b.WithColor(Palette.Trim);
        b.At(new Vector3(0f, 0.84f, 0.16f), ModelParts.Turn(Vector3.UnitX, 4f)).AddBevelBox(new Vector3(0.3f, 0.1f, 0.56f), 0.04f);
        // Frame, swing arm, forks and handlebar with grips.
        b.AddTube(new Vector3(0f, 1.0f, -0.62f), new Vector3(0f, 0.46f, 0.3f), 0.04f);
        // The swing arm starts at the rear axle, height WheelRadius and z 0.72, and runs forward
        // to the frame.
        b.AddTube(new Vector3(0.07f, WheelRadius, 0.72f), new Vector3(0.07f, 0.46f, 0.24f), 0.03f);
        b.AddTube(new Vector3(-0.07f, WheelRadius, 0.72f), new Vector3(-0.07f, 0.46f, 0.24f), 0.03f);
        b.WithColor(Palette.Metal);
        // The forks rise from the front axle and lean back 0.18 over a height of 0.73, about 14
        // degrees.
        b.AddTube(new Vector3(0.09f, WheelRadius, -0.78f), new Vector3(0.09f, 1.06f, -0.6f), 0.028f);
        b.AddTube(new Vector3(-0.09f, WheelRadius, -0.78f), new Vector3(-0.09f, 1.06f, -0.6f), 0.028f);
        b.AddTube(new Vector3(-0.34f, 1.12f, -0.52f), new Vector3(0.34f, 1.12f, -0.52f), 0.02f);
        // The engine block and its fins, the exhaust pipe to the silencer.
        b.At(new Vector3(0f, 0.46f, -0.1f)).AddBevelBox(new Vector3(0.26f, 0.28f, 0.42f), 0.05f);
        // Fin centres climb from 0.62 to 0.725 in steps of 0.035; at 0.015 thick, they leave gaps
        // of 0.02.
        for (var i = 0; i < 4; i++) b.At(new Vector3(0f, 0.62f + 0.035f * i, -0.22f)).AddBevelBox(new Vector3(0.3f, 0.015f, 0.2f), 0.006f);
        b.AddTube(new Vector3(0.12f, 0.4f, -0.2f), new Vector3(0.17f, 0.34f, 0.3f), 0.035f);
        // Begins at the z where the pipe ends, and its 0.06 radius covers the 0.02 difference in
        // height, so the joint shows no gap.
        b.AddTube(new Vector3(0.17f, 0.36f, 0.3f), new Vector3(0.17f, 0.5f, 0.8f), 0.06f, 10);
        b.WithColor(Palette.Trim);
        // Scaling x by 1.25 carries each grip outward on its own side, from 0.3 to 0.375. That
        // passes the bar's end at 0.34, and the larger radius of 0.03 encloses the bar's 0.02.
        foreach (var x in new[] { -0.3f, 0.3f }) b.AddTube(new Vector3(x, 1.12f, -0.52f), new Vector3(x * 1.25f, 1.12f, -0.52f), 0.03f);
        // Panniers on each side of the rear wheel, with a blue band.
        foreach (var x in new[] { -0.26f, 0.26f })
        {
            // White is set again on each pass because the band below leaves the builder blue.
            b.WithColor(Palette.PoliceWhite).At(new Vector3(x, 0.74f, 0.66f)).AddBevelBox(new Vector3(0.18f, 0.3f, 0.42f), 0.05f);
            b.WithColor(Palette.PoliceBlue).At(new Vector3(x, 0.74f, 0.66f)).AddBox(new Vector3(0.185f, 0.06f, 0.4f));
        }
        return b.Build("BikeBody");
    });
}
