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
        var half = width * 0.5f;
        var inner = radius * 0.64f;
        var b = new MeshBuilder();
        // The tyre: a ring with rounded shoulders, so its outline is round from the side and soft from the front.
        b.WithColor(Palette.Tyre).At(Vector3.Zero, sideways).AddLathe(
        [
            new(inner, -half), new(radius * 0.9f, -half), new(radius, -half * 0.55f),
            new(radius, half * 0.55f), new(radius * 0.9f, half), new(inner, half),
        ], 16);
        // The rim sits a little inside the tyre's walls, with a raised hub and five spokes on each face.
        b.WithColor(Palette.Trim).At(Vector3.Zero, sideways).AddLathe(
            [new(0f, -half * 0.7f), new(inner * 1.01f, -half * 0.86f), new(inner * 1.01f, half * 0.86f), new(0f, half * 0.7f)], 14);
        foreach (var side in new[] { -1f, 1f })
        {
            var face = half * 0.8f * side;
            b.WithColor(Palette.Rim).At(new Vector3(face, 0f, 0f), sideways).AddLathe(
                [new(0f, -0.02f), new(inner * 0.36f, -0.02f), new(inner * 0.3f, 0.02f), new(0f, 0.03f)], 8);
            for (var k = 0; k < 5; k++)
            {
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, k * MathF.Tau / 5f);
                var along = Vector3.Transform(new Vector3(0f, inner * 0.62f, 0f), turn);
                b.At(new Vector3(face, along.Y, along.Z), turn).AddBox(new Vector3(0.03f, inner * 0.78f, inner * 0.22f));
            }
        }
        var wheel = b.Build("Wheel");
        wheel.LowDetail = LowDetail(radius, width);
        return wheel;
    });

    /// <summary>The same wheel in a fifth of the triangles for the lowest quality: an eight-sided tyre and a flat rim, no spokes.</summary>
    private static Mesh LowDetail(float radius, float width)
    {
        var sideways = ModelParts.Turn(Vector3.UnitZ, 90f);
        var half = width * 0.5f;
        var inner = radius * 0.64f;
        var b = new MeshBuilder();
        b.WithColor(Palette.Tyre).At(Vector3.Zero, sideways).AddLathe(
            [new(inner, -half), new(radius, -half * 0.6f), new(radius, half * 0.6f), new(inner, half)], 10);
        b.WithColor(Palette.Rim).At(Vector3.Zero, sideways).AddLathe(
            [new(0f, -half * 0.8f), new(inner * 1.01f, -half * 0.8f), new(inner * 1.01f, half * 0.8f), new(0f, half * 0.8f)], 8);
        return b.Build("WheelLow");
    }

    /// <summary>The four wheels "Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR" of a model facing -Z, on the ground.</summary>
    public static void AddFour(Transform model, Mesh wheel, Material material, float radius, float halfTrack, float frontZ, float rearZ)
    {
        ModelParts.Part("Wheel_FL", model, wheel, material, new Vector3(-halfTrack, radius, frontZ));
        ModelParts.Part("Wheel_FR", model, wheel, material, new Vector3(halfTrack, radius, frontZ));
        ModelParts.Part("Wheel_RL", model, wheel, material, new Vector3(-halfTrack, radius, rearZ));
        ModelParts.Part("Wheel_RR", model, wheel, material, new Vector3(halfTrack, radius, rearZ));
    }
}
