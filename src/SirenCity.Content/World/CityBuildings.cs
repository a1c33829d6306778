using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>
/// Fills the ordinary blocks with buildings: towers round the centre, homes in the outer rows,
/// warehouses by the harbour and sheds in the industrial zone. Each building is one shared mesh and
/// one box collider, set back a metre from the pavement and facing its street.
/// </summary>
internal static class CityBuildings
{
    private const float Setback = 1f;

    public static void Build(Transform parent, AssetLibrary assets, Random random)
    {
        var root = new SceneObject("Buildings", parent).Transform;
        foreach (var block in CityMap.Blocks)
        {
            switch (block.District)
            {
                case CityDistrict.Downtown:
                    FillLots(root, assets, random, block, 2, Tall(block));
                    break;
                case CityDistrict.Residential:
                    Yard(root, block, assets.Grass, null);
                    FillLots(root, assets, random, block, 3, BuildingType.Homes);
                    break;
                case CityDistrict.CarPark:
                    DrawAndDiscard(assets, random, block);
                    break;
                case CityDistrict.Harbourside:
                case CityDistrict.Industrial:
                    Yard(root, block, assets.VertexColoured, new Color32(132, 130, 124));
                    FillLots(root, assets, random, block, 2, BuildingType.Warehouses);
                    break;
            }
        }
    }

    /// <summary>
    /// The car park took the place of a block of towers. Its towers are still drawn from the layout's
    /// random numbers, off the scene and thrown away, so every later block keeps the buildings it had:
    /// the levels stand gangs on their roofs.
    /// </summary>
    private static void DrawAndDiscard(AssetLibrary assets, Random random, CityBlock block)
    {
        var scrap = new SceneObject("Discarded");
        scrap.SetActive(false);
        FillLots(scrap.Transform, assets, random, block, 2, Tall(block));
        EngineObject.DestroyImmediate(scrap);
    }

    /// <summary>Covers the block inside its pavements: gardens round the homes, concrete yards round the sheds.</summary>
    private static void Yard(Transform parent, CityBlock block, Material material, Color32? colour)
    {
        var (min, max) = block.Interior;
        var size = max - min;
        var tint = colour ?? Color32.White;
        var mesh = MeshKit.Cached(MeshKit.Key($"Yard{size.X:0.#}x{size.Y:0.#}", tint), () =>
            new MeshBuilder().WithColor(tint).AddPlane(size.X, size.Y, 1, new Vector2(8f, 8f)).Build("Yard"));
        CityParts.Draw("Yard", parent, mesh, material, block.Centre + new Vector3(0f, StreetKit.KerbHeight + 0.005f, 0f));
    }

    /// <summary>Puts one building of <paramref name="type"/> with the middle of its ground floor at <paramref name="basePosition"/>.</summary>
    public static SceneObject Place(Transform parent, AssetLibrary assets, BuildingType type, Vector3 basePosition, float yawDegrees)
    {
        var o = CityParts.Draw("Building", parent, type.Mesh, type.Material(assets), basePosition, yawDegrees);
        var size = type.Size;
        // One box per building, roof slab included; roofs are somewhere the drone may land.
        CityParts.Box(o, new Vector3(size.X + 2f * BuildingType.RoofOverhang, size.Y + 1f, size.Z + 2f * BuildingType.RoofOverhang), new Vector3(0f, (size.Y + 1f) * 0.5f, 0f), CityParts.GroundTag);
        return o;
    }

    /// <summary>Towers near the middle of the city are taller.</summary>
    private static BuildingType[] Tall(CityBlock block)
    {
        var distance = new Vector2(block.Centre.X, block.Centre.Z).Length();
        var maxStoreys = distance < 120f ? 99 : distance < 200f ? 18 : 12;
        return BuildingType.Towers.Where(t => t.Storeys <= maxStoreys).ToArray();
    }

    /// <summary>
    /// Cuts the block's interior into <paramref name="split"/> x <paramref name="split"/> lots and builds
    /// on each lot that touches a street; an inner lot stays a courtyard.
    /// </summary>
    private static void FillLots(Transform parent, AssetLibrary assets, Random random, CityBlock block, int split, BuildingType[] types)
    {
        var (min, max) = block.Interior;
        var lot = (max - min) / split;
        for (var i = 0; i < split; i++)
        {
            for (var j = 0; j < split; j++)
            {
                var west = i == 0;
                var east = i == split - 1;
                var north = j == 0;
                var south = j == split - 1;
                var lotMin = min + new Vector2(i * lot.X, j * lot.Y);
                var lotMax = lotMin + lot;
                if (!(west || east || north || south))
                {
                    Courtyard(parent, assets, random, lotMin, lotMax);
                    continue;
                }
                var type = Pick(random, types, lot);
                if (type is null) continue;
                // Face the street the lot fronts onto: south and north rows first, then the sides.
                var facing = south ? 0f : north ? 180f : west ? 270f : 90f;
                var turned = facing is 90f or 270f;
                var footprint = turned ? new Vector2(type.Size.Z, type.Size.X) : new Vector2(type.Size.X, type.Size.Z);
                var half = footprint * 0.5f + new Vector2(BuildingType.RoofOverhang);
                var centre = (lotMin + lotMax) * 0.5f;
                var x = west ? lotMin.X + Setback + half.X : east ? lotMax.X - Setback - half.X : centre.X;
                var z = north ? lotMin.Y + Setback + half.Y : south ? lotMax.Y - Setback - half.Y : centre.Y;
                var building = Place(parent, assets, type, new Vector3(x, CityMap.KerbHeight, z), facing);
                RooftopProps.Crown(building.Transform, assets, type, random);
                // Shops on the ground floors of the busier streets; sheds and warehouses have none.
                if (block.District is CityDistrict.Downtown or CityDistrict.Residential && random.Next(3) != 0)
                    Shopfronts.Add(building.Transform, assets, type, random);
                else
                    BuildingEntrances.Add(building.Transform, assets, type, warehouse: block.District is not (CityDistrict.Downtown or CityDistrict.Residential));
            }
        }
    }

    /// <summary>A random type that fits the lot either way round, or null when none does.</summary>
    private static BuildingType? Pick(Random random, BuildingType[] types, Vector2 lot)
    {
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var t = types[random.Next(types.Length)];
            if (Fits(t, lot)) return t;
        }
        return types.FirstOrDefault(t => Fits(t, lot));
    }

    private static bool Fits(BuildingType t, Vector2 lot)
    {
        var need = MathF.Max(t.Size.X, t.Size.Z) + 2f * (BuildingType.RoofOverhang + Setback);
        return need <= MathF.Min(lot.X, lot.Y);
    }

    /// <summary>The inner lot of a home block is a garden with a couple of trees.</summary>
    private static void Courtyard(Transform parent, AssetLibrary assets, Random random, Vector2 min, Vector2 max)
    {
        var centre = new Vector3((min.X + max.X) * 0.5f, StreetKit.KerbHeight, (min.Y + max.Y) * 0.5f);
        for (var i = 0; i < 2; i++)
        {
            var kind = random.Next(2) == 0 ? TreeModel.Kind.Round : TreeModel.Kind.Pine;
            var p = centre + new Vector3(random.Next(-4, 5), 0f, random.Next(-4, 5));
            var tree = CityParts.Draw("Tree", parent, TreeModel.Mesh(kind), assets.VertexColoured, p, random.Next(360));
            tree.Transform.LocalScale = new Vector3(1.1f + (float)random.NextDouble() * 0.5f);
        }
    }
}
