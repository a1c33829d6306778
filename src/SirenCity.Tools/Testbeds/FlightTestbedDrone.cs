/*
 * Assembles the drone from one body mesh and four separate propeller parts, all drawn with the
 * shared vertex-coloured material. Build returns a bare model without collider, physics or sound;
 * the caller adds those. The meshes come from cached properties, so building again reuses them.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>A small camera drone facing -Z, centred on its body: four arms with a "Propeller" at each tip and a camera pod under the nose.</summary>
internal static class FlightTestbedDrone
{
    /// <summary>
    /// Offset along X and Z separately, so a hub lies 0.34 × √2 ≈ 0.48 m from the centre.
    /// </summary>
    private const float ArmReach = 0.34f;

    public static SceneObject Build(AssetLibrary assets, string name = "Drone")
    {
        var drone = new SceneObject(name);
        ModelParts.Part("Body", drone.Transform, BodyMesh, assets.VertexColoured, Vector3.Zero);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            ModelParts.Part("Propeller", drone.Transform, PropellerMesh, assets.VertexColoured, new Vector3(x * ArmReach, 0.07f, z * ArmReach));
        }
        return drone;
    }

    private static Mesh BodyMesh => MeshKit.Cached("TestbedDroneBody", () =>
    {
        var b = new MeshBuilder().WithColor(Palette.PoliceWhite);
        b.AddBox(new Vector3(0.22f, 0.09f, 0.3f));
        b.WithColor(Palette.Trim);
        foreach (var turn in new[] { 45f, -45f })
        {
            // Two crossed bars make the four arms. Each is 0.34 × 2.9 ≈ 0.99 m long, so half of
            // it, 0.49 m, just reaches past the hub.
            b.At(Vector3.Zero, ModelParts.Turn(Vector3.UnitY, turn)).AddBox(new Vector3(ArmReach * 2.9f, 0.035f, 0.04f));
        }
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            b.At(new Vector3(x * ArmReach, 0.02f, z * ArmReach)).AddCylinder(0.03f, 0.06f, 8);
        }
        b.WithColor(Palette.SirenBlue).At(new Vector3(0f, 0.05f, 0.1f)).AddBox(new Vector3(0.1f, 0.02f, 0.05f));
        b.WithColor(Palette.Glass).At(new Vector3(0f, -0.07f, -0.12f)).AddSphere(0.045f, 10, 6);
        return b.Build("TestbedDroneBody");
    });

    /// <summary>
    /// Read once per propeller in the loop above, but the cache key makes the four share one mesh.
    /// </summary>
    private static Mesh PropellerMesh => MeshKit.Cached("TestbedDronePropeller", () =>
        new MeshBuilder().WithColor(Palette.Trim).AddBox(new Vector3(0.26f, 0.01f, 0.03f)).Build("TestbedDronePropeller"));
}
