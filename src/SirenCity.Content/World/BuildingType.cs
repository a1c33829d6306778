using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>
/// One kind of city building: footprint in window bays, height in storeys and a facade tint. The
/// city picks from a short fixed list so that thousands of buildings share a few dozen meshes.
/// </summary>
internal sealed record BuildingType(int Wide, int Deep, int Storeys, int Tint)
{
    /// <summary>Homes and shops of the outer rows.</summary>
    public static readonly BuildingType[] Homes = Variants(
        [(4, 4, 2), (4, 4, 3), (5, 4, 3), (4, 5, 4), (5, 5, 5), (3, 4, 2), (4, 3, 3), (5, 5, 3), (5, 4, 6), (4, 4, 5), (3, 3, 4), (5, 5, 4)], 0, 3);

    /// <summary>Offices and apartment towers round the centre.</summary>
    public static readonly BuildingType[] Towers = Variants(
        [(6, 6, 10), (7, 7, 14), (6, 7, 18), (7, 6, 22), (6, 6, 8), (7, 7, 12), (6, 6, 16), (7, 7, 24), (6, 5, 9), (5, 6, 11)], 2, 5);

    /// <summary>Warehouses and sheds by the harbour and in the yards.</summary>
    public static readonly BuildingType[] Warehouses = Variants([(7, 5, 3), (8, 5, 4), (6, 6, 3), (8, 6, 2)], 4, 1);

    public Vector3 Size => new(Wide * CityBuildingModel.BayWidth, Storeys * CityBuildingModel.StoreyHeight, Deep * CityBuildingModel.BayWidth);

    /// <summary>Tall buildings take the glassier office facade.</summary>
    public bool IsOffice => Storeys >= 10;

    /// <summary>The roof slab overhangs the walls by this much on each side.</summary>
    public const float RoofOverhang = 0.15f;

    /// <summary>Walls plus the roof slab and its stair house.</summary>
    public float TotalHeight => Size.Y + 3.1f;

    public Color32 Colour => Palette.Facades[Tint % Palette.Facades.Length];

    public Mesh Mesh => MeshKit.Cached($"CityBuilding{Wide}x{Deep}x{Storeys}t{Tint}", () => CityBuildingModel.BuildMesh(Size, Colour, $"CityBuilding{Wide}x{Deep}x{Storeys}"));

    public Material Material(AssetLibrary assets) => IsOffice ? assets.OfficeFacade : assets.Facade;

    /// <summary>Each shape in two tints: its own and one <paramref name="secondTint"/> along the facade list.</summary>
    private static BuildingType[] Variants((int W, int D, int S)[] shapes, int firstTint, int secondTint)
    {
        var list = new List<BuildingType>();
        for (var i = 0; i < shapes.Length; i++)
        {
            var (w, d, s) = shapes[i];
            list.Add(new BuildingType(w, d, s, firstTint + i));
            list.Add(new BuildingType(w, d, s, firstTint + i + secondTint));
        }
        return list.ToArray();
    }
}
