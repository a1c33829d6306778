using System.Numerics;
using SirenCity.Content.Animations;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.World;

/// <summary>
/// Puts walkers on the pavements, most of them round the centre where play starts: each paces the
/// middle of one pavement between two junctions, stopping short of the crossings.
/// </summary>
public static class CityPedestrians
{
    public const int DefaultCount = 56;

    /// <summary>Shoppers who stay in the market's lanes whatever the camera does (not recycled).</summary>
    public const int MarketCrowd = 14;

    /// <summary>Walkers keep to the middle of the pavement and this far back from the junction.</summary>
    public const float KeepFromJunction = 4f;

    public static IReadOnlyList<PedestrianWalker> Build(Transform parent, AssetLibrary assets, Random random, int count)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(random);
        var root = new SceneObject("Pedestrians", parent).Transform;
        var controller = FigureControllers.Walker();
        var walkers = new List<PedestrianWalker>(count);
        var used = new HashSet<(int, int, bool, int)>();
        while (walkers.Count < count)
        {
            // Two in three walk in the blocks round the station and the centre, the rest anywhere.
            var near = random.Next(3) != 0;
            var lo = near ? 3 : 0;
            var hi = near ? 9 : CityMap.Columns - 1;
            var column = random.Next(lo, hi + 1);
            var row = random.Next(lo, hi + 1);
            var alongColumn = random.Next(2) == 0;
            var side = random.Next(2) == 0 ? -1 : 1;
            if (!used.Add((column, row, alongColumn, side))) continue;
            if (!TryStretch(column, row, alongColumn, side, out var from, out var to)) continue;
            walkers.Add(Walker(assets, root, controller, random, from, to));
        }
        root.SceneObject.AddComponent<PedestrianRecycler>(r =>
        {
            r.Walkers = [.. walkers];
            r.Stretches = AllStretches();
            r.Seed = random.Next();
        });
        return walkers;
    }

    /// <summary>The market's shoppers, <see cref="MarketCrowd"/> of them spread over its lanes, under <paramref name="parent"/>.</summary>
    public static IReadOnlyList<PedestrianWalker> BuildMarketCrowd(Transform parent, AssetLibrary assets, Random random)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(random);
        var root = new SceneObject("MarketCrowd", parent).Transform;
        var controller = FigureControllers.Walker();
        var lanes = MarketLanes();
        var crowd = new List<PedestrianWalker>(MarketCrowd);
        for (var i = 0; i < MarketCrowd; i++)
        {
            var (from, to) = lanes[i % lanes.Length];
            crowd.Add(Walker(assets, root, controller, random, from, to));
        }
        return crowd;
    }

    /// <summary>A walker in random clothes pacing from <paramref name="from"/> to <paramref name="to"/>; vehicles can knock it down.</summary>
    private static PedestrianWalker Walker(AssetLibrary assets, Transform root, AnimatorController controller, Random random, Vector3 from, Vector3 to)
    {
        var figure = HumanFigureModel.Build(assets, PeopleLooks.Pedestrian(random), root, "Pedestrian");
        figure.AddComponent(new Animator { Controller = controller });
        // A body that vehicles can knock down, once; it moves with the walker and pushes nothing.
        figure.AddComponent<CapsuleCollider>(c =>
        {
            // Clear of the pavement under it, so it touches nothing until a vehicle comes.
            c.Radius = 0.3f;
            c.Height = 1.5f;
            c.Center = new Vector3(0f, 1.05f, 0f);
        });
        figure.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        figure.AddComponent<CollisionScript>();
        return figure.AddComponent<PedestrianWalker>(w =>
        {
            w.From = from;
            w.To = to;
            w.Speed = 1.1f + (float)random.NextDouble() * 0.5f;
            w.StartAt = (float)random.NextDouble();
            w.StartReturning = random.Next(2) == 0;
        });
    }

    /// <summary>The market's lanes between its rings of stalls (11 m and 19 m out, 3 m deep) on each side, and two ways across its middle.</summary>
    public static (Vector3 From, Vector3 To)[] MarketLanes()
    {
        var centre = CityMap.Market.Position;
        var lanes = new List<(Vector3, Vector3)>();
        foreach (var (along, across) in new[] { (Vector3.UnitX, Vector3.UnitZ), (Vector3.UnitZ, Vector3.UnitX) })
        {
            foreach (var side in new[] { -15f, 15f }) lanes.Add((centre + across * side - along * 12f, centre + across * side + along * 12f));
            lanes.Add((centre - along * 7f, centre + along * 7f));
        }
        return [.. lanes];
    }

    /// <summary>
    /// Every stretch a walker may pace: both pavements of every street between two junctions, and the
    /// market's lanes.
    /// </summary>
    public static (Vector3 From, Vector3 To)[] AllStretches()
    {
        var all = new List<(Vector3, Vector3)>();
        for (var column = 0; column < CityMap.Columns; column++)
        {
            for (var row = 0; row < CityMap.Rows; row++)
            {
                foreach (var alongColumn in new[] { true, false })
                {
                    foreach (var side in new[] { -1, 1 })
                    {
                        if (TryStretch(column, row, alongColumn, side, out var from, out var to)) all.Add((from, to));
                    }
                }
            }
        }
        all.AddRange(MarketLanes());
        return [.. all];
    }

    /// <summary>
    /// The pavement beside the street from junction (column, row) to the next one north (along the
    /// column) or east (along the row), on the given side, as a line down its middle.
    /// </summary>
    public static bool TryStretch(int column, int row, bool alongColumn, int side, out Vector3 from, out Vector3 to)
    {
        from = to = default;
        var nextColumn = alongColumn ? column : column + 1;
        var nextRow = alongColumn ? row + 1 : row;
        if (!CityMap.HasJunction(column, row) || !CityMap.HasJunction(nextColumn, nextRow)) return false;
        var a = CityMap.Junction(column, row);
        var b = CityMap.Junction(nextColumn, nextRow);
        var width = alongColumn ? CityMap.ColumnStreetWidth(column) : CityMap.RowStreetWidth(row);
        var d = Vector3.Normalize(b - a);
        var across = Vector3.Cross(d, Vector3.UnitY) * side;
        // The cross street's half width plus its pavement, then a margin before the crossing.
        var crossHalf = (alongColumn ? CityMap.RowStreetWidth(row) : CityMap.ColumnStreetWidth(column)) * 0.5f;
        var back = crossHalf + CityMap.PavementWidth + KeepFromJunction;
        var offset = across * (width * 0.5f + CityMap.PavementWidth * 0.5f) + new Vector3(0f, StreetKit.KerbHeight, 0f);
        from = a + d * back + offset;
        to = b - d * back + offset;
        // The outer side of the edge streets is verge, not pavement.
        var middle = (from + to) * 0.5f;
        return Vector3.Distance(from, to) > 10f && CityMap.Blocks.Any(k => k.Contains(middle));
    }
}
