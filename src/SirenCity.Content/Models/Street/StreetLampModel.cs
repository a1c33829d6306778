/*
 * Build hangs a glowing box and a point light under the arm of a post mesh cached under a fixed
 * key, so repeated lamps share geometry. The lit flag reaches the light alone; the bulb wears the
 * glow material either way.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>A street lamp 6 m tall whose arm reaches over the road (-Z): "Post", "Bulb" with a warm point light.</summary>
public static class StreetLampModel
{
    public static SceneObject Build(AssetLibrary assets, bool lit, Transform? parent = null, string name = "StreetLamp")
    {
        ArgumentNullException.ThrowIfNull(assets);
        var lamp = new SceneObject(name, parent);
        ModelParts.Part("Post", lamp.Transform, PostMesh, assets.VertexColoured, Vector3.Zero);
        // The bulb spans y 5.83 to 5.89, just clear of the housing's underside at 5.92, so the two
        // never share a plane.
        var bulb = ModelParts.Part("Bulb", lamp.Transform, MeshKit.Cached("LampBulb", () =>
            new MeshBuilder().AddBox(new Vector3(0.5f, 0.06f, 0.3f)).Build("LampBulb")), assets.StreetLampGlow, new Vector3(0f, 5.86f, -1.5f));
        // The offset is relative to the bulb, which puts the light at 5.86 - 0.4 = 5.46 m.
        ModelParts.PointLight("Light", bulb.Transform, new Vector3(0f, -0.4f, 0f), Palette.LampGlow, 11f, 1.2f, lit);
        return lamp;
    }

    public static Mesh PostMesh => MeshKit.Cached("LampPost", () =>
    {
        var b = new MeshBuilder().WithColor(Palette.Metal);
        b.At(new Vector3(0f, 0.2f, 0f)).AddCylinder(0.16f, 0.4f, 10);
        b.At(new Vector3(0f, 3.0f, 0f)).AddFrustum(0.09f, 0.06f, 6.0f, 10);
        b.At(new Vector3(0f, 5.95f, -0.8f)).AddBox(new Vector3(0.08f, 0.08f, 1.6f));
        b.WithColor(Palette.Trim).At(new Vector3(0f, 5.98f, -1.5f)).AddBox(new Vector3(0.6f, 0.12f, 0.4f));
        return b.Build("LampPost");
    });
}
