using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>Ground pieces of the city: road strips, crossings, pavements and grass, laid on y = 0.</summary>
public static class StreetKit
{
    /// <summary>Lane markings repeat every this many metres along a road.</summary>
    public const float MarkingRepeat = 8f;

    /// <summary>Pavements stand this high above the road, so the two never share a plane.</summary>
    public const float KerbHeight = 0.15f;

    /// <summary>A road strip <paramref name="width"/> wide along Z, markings along its length.</summary>
    public static Mesh Road(float width, float length) => MeshKit.Cached($"Road{width:0.#}x{length:0.#}", () =>
    {
        var mesh = new MeshBuilder().AddPlane(width, length).Build("Road");
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            mesh.Uvs[i] = new Vector2(p.X / width + 0.5f, (p.Z / length + 0.5f) * length / MarkingRepeat);
        }
        mesh.MarkChanged();
        return mesh;
    });

    /// <summary>A raised pavement slab, textured in metre-scale slabs.</summary>
    public static Mesh Pavement(float width, float length) => MeshKit.Cached($"Pavement{width:0.#}x{length:0.#}", () =>
        new MeshBuilder().WithColor(Palette.Kerb).At(new Vector3(0f, KerbHeight * 0.5f, 0f)).AddBox(new Vector3(width, KerbHeight, length), new Vector2(2f, 2f)).Build("Pavement"));

    /// <summary>Flat ground of a park or the city's edge, textured every 8 m.</summary>
    public static Mesh Ground(float size) => MeshKit.Cached($"Ground{size:0.#}", () =>
        new MeshBuilder().AddPlane(size, size, 8, new Vector2(8f, 8f)).Build("Ground"));

    public static SceneObject Place(string name, Transform? parent, Mesh mesh, Material material, Vector3 position, float yawDegrees = 0f)
    {
        var o = ModelParts.Part(name, parent, mesh, material, position, ModelParts.Turn(Vector3.UnitY, yawDegrees));
        return o;
    }
}
