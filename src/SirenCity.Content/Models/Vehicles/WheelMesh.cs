using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>A tyre with its rim, axle along X, centred on the axle: cars, bikes, the quad.</summary>
public static class WheelMesh
{
    public static Mesh Get(float radius, float width) => MeshKit.Cached($"Wheel{radius:0.###}x{width:0.###}", () =>
    {
        var sideways = ModelParts.Turn(Vector3.UnitZ, 90f);
        var b = new MeshBuilder();
        b.WithColor(Palette.Tyre).At(Vector3.Zero, sideways).AddCylinder(radius, width, 18);
        // The rim stands a centimetre proud of the tyre on both sides, so the two never fight for depth.
        b.WithColor(Palette.Rim).At(Vector3.Zero, sideways).AddCylinder(radius * 0.6f, width + 0.02f, 12);
        return b.Build("Wheel");
    });

    /// <summary>The four wheels "Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR" of a model facing -Z, on the ground.</summary>
    public static void AddFour(Transform model, Mesh wheel, Material material, float radius, float halfTrack, float frontZ, float rearZ)
    {
        ModelParts.Part("Wheel_FL", model, wheel, material, new Vector3(-halfTrack, radius, frontZ));
        ModelParts.Part("Wheel_FR", model, wheel, material, new Vector3(halfTrack, radius, frontZ));
        ModelParts.Part("Wheel_RL", model, wheel, material, new Vector3(-halfTrack, radius, rearZ));
        ModelParts.Part("Wheel_RR", model, wheel, material, new Vector3(halfTrack, radius, rearZ));
    }
}
