using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// The few city blocks of the drive testbed: a 4 x 4 grid of junctions 70 m apart with 10 m roads,
/// buildings with solid walls in every block, grass around, and the sea beyond the east edge.
/// </summary>
internal static class DriveCity
{
    public const float Spacing = 70f;
    public const float RoadWidth = 10f;
    public const int Junctions = 4;

    /// <summary>The sea's surface; the boat floats on it and the ground stops short of it.</summary>
    public const float WaterLevel = -0.6f;

    /// <summary>Where the land ends and the sea starts, along X.</summary>
    public const float Shore = Spacing * (Junctions - 1) + 45f;

    public static readonly RoadGrid Grid = new(Vector3.Zero, Junctions, Junctions, Spacing, RoadWidth);

    public static RoadNetwork Build(AssetLibrary assets, Transform parent)
    {
        var network = new SceneObject("Roads", parent).AddComponent<RoadNetwork>();
        network.AddGrid(Grid);
        LayGround(assets, parent);
        LayRoads(assets, parent, network);
        RaiseBuildings(assets, parent);
        return network;
    }

    private static void LayGround(AssetLibrary assets, Transform parent)
    {
        var west = -60f;
        var north = -Spacing * (Junctions - 1) - 60f;
        var south = 60f;
        var centre = new Vector3((west + Shore) * 0.5f, -0.5f, (north + south) * 0.5f);
        var ground = new SceneObject("Ground", parent);
        ground.Transform.Position = centre;
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(Shore - west, 1f, south - north));
        var grass = StreetKit.Place("Grass", parent, StreetKit.Ground(320f), assets.Grass, new Vector3(centre.X, -0.03f, centre.Z));
        grass.Transform.LocalScale = new Vector3((Shore - west) / 320f, 1f, (south - north) / 320f);
        var sea = StreetKit.Place("Sea", parent, StreetKit.Ground(400f), assets.Water, new Vector3(Shore + 200f, WaterLevel + 0.1f, centre.Z));
        sea.Transform.LocalScale = Vector3.One;
    }

    private static void LayRoads(AssetLibrary assets, Transform parent, RoadNetwork network)
    {
        foreach (var s in network.Segments)
        {
            var along = s.To - s.From;
            var alongX = MathF.Abs(along.X) > MathF.Abs(along.Z);
            var mid = (s.From + s.To) * 0.5f + new Vector3(0f, alongX ? 0.005f : 0.01f, 0f);
            StreetKit.Place("Road", parent, StreetKit.Road(s.Width, s.Length + s.Width), assets.Road, mid, alongX ? 90f : 0f);
        }
    }

    /// <summary>Four buildings to a block, each with a collider as big as its walls.</summary>
    private static void RaiseBuildings(AssetLibrary assets, Transform parent)
    {
        var variant = 0;
        for (var row = 0; row + 1 < Junctions; row++)
        {
            for (var column = 0; column + 1 < Junctions; column++)
            {
                var centre = (Grid.Junction(column, row) + Grid.Junction(column + 1, row + 1)) * 0.5f;
                foreach (var (dx, dz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
                {
                    var v = variant++ % CityBuildingModel.VariantCount;
                    var size = CityBuildingModel.Size(v);
                    var building = CityBuildingModel.Build(assets, v, parent, "Building");
                    building.Transform.Position = centre + new Vector3(dx * 14f, 0f, dz * 14f);
                    building.AddComponent<BoxCollider>(c =>
                    {
                        c.Size = size;
                        c.Center = new Vector3(0f, size.Y * 0.5f, 0f);
                    });
                }
            }
        }
    }
}
