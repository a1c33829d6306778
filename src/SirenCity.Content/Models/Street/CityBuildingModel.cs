using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// City blocks: boxes of whole storeys (3.2 m) and window bays (3 m) with the window-grid texture on
/// the walls and a plain roof, origin at the middle of the ground floor. A handful of shared
/// variants keeps a city of thousands of buildings in a few instanced batches.
/// </summary>
public static class CityBuildingModel
{
    public const float StoreyHeight = 3.2f;
    public const float BayWidth = 3f;

    /// <summary>Footprint in bays and height in storeys of each variant; offices (tall ones) get the glassier facade.</summary>
    private static readonly (int Wide, int Deep, int Storeys)[] Shapes =
    [
        (4, 4, 4), (4, 4, 8), (5, 4, 3), (4, 5, 12), (6, 5, 6), (4, 4, 16), (5, 5, 10), (3, 3, 3),
    ];

    public static int VariantCount => Shapes.Length;

    public static bool IsOffice(int variant) => Shapes[Wrap(variant)].Storeys >= 10;

    public static Vector3 Size(int variant)
    {
        var (w, d, s) = Shapes[Wrap(variant)];
        return new Vector3(w * BayWidth, s * StoreyHeight, d * BayWidth);
    }

    public static Mesh Mesh(int variant)
    {
        var v = Wrap(variant);
        return MeshKit.Cached("Building" + v, () => BuildMesh(Size(v), Palette.Facades[v % Palette.Facades.Length], "Building" + v));
    }

    public static SceneObject Build(AssetLibrary assets, int variant, Transform? parent = null, string name = "Building")
    {
        ArgumentNullException.ThrowIfNull(assets);
        var o = new SceneObject(name, parent);
        o.AddComponent(new MeshRenderer { SharedMesh = Mesh(variant), SharedMaterial = IsOffice(variant) ? assets.OfficeFacade : assets.Facade });
        return o;
    }

    /// <summary>Walls textured a window per bay and storey; the roof and its stair house sample the plain wall.</summary>
    public static Mesh BuildMesh(Vector3 size, Color32 tint, string name)
    {
        var b = new MeshBuilder().WithColor(tint);
        var tile = new Vector2(4 * BayWidth, 4 * StoreyHeight);
        b.At(new Vector3(0f, size.Y * 0.5f, 0f)).AddBox(size, tile);
        var start = b.VertexCount;
        b.WithColor(Palette.Roof).At(new Vector3(0f, size.Y + 0.5f, 0f)).AddBox(new Vector3(size.X + 0.3f, 1f, size.Z + 0.3f));
        b.WithColor(Palette.Concrete).At(new Vector3(size.X * 0.18f, size.Y + 2f, -size.Z * 0.15f)).AddBox(new Vector3(3.2f, 2.2f, 2.6f));
        var mesh = b.Build(name);
        // Roof parts take their colour from the vertices alone: point their uvs at bare wall.
        for (var i = start; i < mesh.VertexCount; i++) mesh.Uvs[i] = new Vector2(0.01f, 0.01f);
        mesh.MarkChanged();
        return mesh;
    }

    private static int Wrap(int variant) => ((variant % Shapes.Length) + Shapes.Length) % Shapes.Length;
}
