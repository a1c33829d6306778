/*
 * Builds a camera drone from a painted body, four rotors sharing one mesh and a glass pod under
 * the nose. Build gives each rotor a name with a common prefix, and Rotors later finds them by
 * that prefix among the drone's direct children, so the names and the search must change together.
 * Nothing here turns the rotors; a caller does that through the transforms it gets.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// The police camera drone, 0.9 m across, facing -Z with its origin under its legs: "Body", four
/// rotors "Rotor_FL", "Rotor_FR", "Rotor_RL", "Rotor_RR" spinning about Y, and a "Camera" pod.
/// </summary>
public static class DroneModel
{
    /// <summary>
    /// Applied to x and z alike, so a rotor hub lies 0.34 times the square root of 2, about 0.48,
    /// from the centre.
    /// </summary>
    public const float ArmReach = 0.34f;

    public static SceneObject Build(AssetLibrary assets, Transform? parent = null, string name = "Drone")
    {
        ArgumentNullException.ThrowIfNull(assets);
        var drone = new SceneObject(name, parent);
        ModelParts.Part("Body", drone.Transform, BodyMesh, assets.Paint, Vector3.Zero);
        foreach (var (rotor, x, z) in new[] { ("Rotor_FL", -1f, -1f), ("Rotor_FR", 1f, -1f), ("Rotor_RL", -1f, 1f), ("Rotor_RR", 1f, 1f) })
        {
            ModelParts.Part(rotor, drone.Transform, RotorMesh, assets.VertexColoured, new Vector3(x * ArmReach, 0.3f, z * ArmReach));
        }
        // The pod's top reaches 0.12 + 0.06 = 0.18, just inside the body's underside at 0.17, so
        // it looks attached.
        ModelParts.Part("Camera", drone.Transform, PodMesh, assets.Glass, new Vector3(0f, 0.12f, -0.12f));
        return drone;
    }

    /// <summary>The four rotors of a drone built here, for its propellers.</summary>
    public static IEnumerable<Transform> Rotors(SceneObject drone)
    {
        // In an iterator this check runs when enumeration starts, not when Rotors is called.
        ArgumentNullException.ThrowIfNull(drone);
        foreach (var child in drone.Transform.Children)
        {
            if (child.SceneObject.Name.StartsWith("Rotor_", StringComparison.Ordinal)) yield return child;
        }
    }

    private static Mesh BodyMesh => MeshKit.Cached("DroneBody", () =>
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, 0.22f, 0f)).AddBox(new Vector3(0.26f, 0.1f, 0.34f));
        b.WithColor(Palette.PoliceBlue).At(new Vector3(0f, 0.28f, 0f)).AddBox(new Vector3(0.2f, 0.04f, 0.26f));
        b.WithColor(Palette.Trim);
        foreach (var angle in new[] { 45f, -45f })
        {
            // Each bar spans a whole diagonal, so two make four arms. Its half length, about
            // 0.493, ends just past the hubs at 0.48.
            b.At(new Vector3(0f, 0.24f, 0f), ModelParts.Turn(Vector3.UnitY, angle)).AddBox(new Vector3(0.04f, 0.03f, ArmReach * 2.9f));
        }
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            b.At(new Vector3(x * ArmReach, 0.27f, z * ArmReach)).AddCylinder(0.035f, 0.08f, 8);
        }
        b.At(new Vector3(-0.1f, 0.08f, 0f)).AddBox(new Vector3(0.02f, 0.16f, 0.02f));
        b.At(new Vector3(0.1f, 0.08f, 0f)).AddBox(new Vector3(0.02f, 0.16f, 0.02f));
        b.At(new Vector3(0f, 0.01f, 0f)).AddBox(new Vector3(0.26f, 0.02f, 0.3f));
        return b.Build("DroneBody");
    });

    private static Mesh RotorMesh => MeshKit.Cached("DroneRotor", () =>
    {
        var b = new MeshBuilder().WithColor(Palette.Trim);
        // Centred on the mesh's own origin, so a turn about Y spins the blades in place on the
        // hub.
        b.AddBox(new Vector3(0.34f, 0.01f, 0.04f));
        b.At(Vector3.Zero, ModelParts.Turn(Vector3.UnitY, 90f)).AddBox(new Vector3(0.34f, 0.01f, 0.04f));
        return b.Build("DroneRotor");
    });

    private static Mesh PodMesh => MeshKit.Cached("DronePod", () => new MeshBuilder().AddSphere(0.06f, 10, 8).Build("DronePod"));
}
