using System.Numerics;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Content.World;

/// <summary>
/// The city's road network as segments: the street grid (less the roads inside the park), the
/// links from every other outer street to the highway ring, and the ring itself, split wherever a
/// link meets it so that every meeting is a junction of the route graph.
/// </summary>
public static class CityRoads
{
    /// <summary>All roads of the city, each junction-to-junction stretch one segment.</summary>
    public static List<RoadSegment> Segments()
    {
        var list = new List<RoadSegment>();
        AddGrid(list);
        AddRingAndLinks(list);
        return list;
    }

    /// <summary>The ground kinds the minimap shows: the sea around the land and the park's grass.</summary>
    public static List<MapArea> Areas()
    {
        const float far = 2000f;
        const float land = CityMap.LandHalfSize;
        return
        [
            // The sea: four bands round the land, the southern one from the quay edge.
            new MapArea(new Vector2(-far, CityMap.QuayEdgeZ), new Vector2(far, far), AreaKind.Water),
            new MapArea(new Vector2(-far, -far), new Vector2(far, -land), AreaKind.Water),
            new MapArea(new Vector2(-far, -land), new Vector2(-land, CityMap.QuayEdgeZ), AreaKind.Water),
            new MapArea(new Vector2(land, -land), new Vector2(far, CityMap.QuayEdgeZ), AreaKind.Water),
            MapArea.Between(CityMap.Junction(7, 6), CityMap.Junction(9, 8), AreaKind.Park),
        ];
    }

    private static void AddGrid(List<RoadSegment> list)
    {
        for (var row = 0; row < CityMap.Rows; row++)
        {
            for (var column = 0; column < CityMap.Columns; column++)
            {
                if (!CityMap.HasJunction(column, row)) continue;
                var here = CityMap.Junction(column, row);
                if (CityMap.HasJunction(column + 1, row))
                    list.Add(new RoadSegment(here, CityMap.Junction(column + 1, row), CityMap.RowStreetWidth(row)));
                if (CityMap.HasJunction(column, row + 1))
                    list.Add(new RoadSegment(here, CityMap.Junction(column, row + 1), CityMap.ColumnStreetWidth(column)));
            }
        }
    }

    private static void AddRingAndLinks(List<RoadSegment> list)
    {
        const float h = CityMap.RingHalfSize;
        const int last = CityMap.Columns - 1;
        var corners = CityMap.RingCorners();
        // Points on each straight side of the ring where links arrive, in the side's own order.
        var west = new List<Vector3>();
        var north = new List<Vector3>();
        var east = new List<Vector3>();
        var south = new List<Vector3>();
        for (var i = 0; i <= last; i++)
        {
            if (!CityMap.LinksToRing(i)) continue;
            var x = CityMap.ColumnX(i);
            var z = CityMap.RowZ(i);
            list.Add(new RoadSegment(CityMap.Junction(i, last), new Vector3(x, 0f, -h), CityMap.ColumnStreetWidth(i)));
            list.Add(new RoadSegment(CityMap.Junction(i, 0), new Vector3(x, 0f, h), CityMap.ColumnStreetWidth(i)));
            list.Add(new RoadSegment(CityMap.Junction(0, i), new Vector3(-h, 0f, z), CityMap.RowStreetWidth(i)));
            list.Add(new RoadSegment(CityMap.Junction(last, i), new Vector3(h, 0f, z), CityMap.RowStreetWidth(i)));
            north.Add(new Vector3(x, 0f, -h));
            south.Add(new Vector3(x, 0f, h));
            west.Add(new Vector3(-h, 0f, z));
            east.Add(new Vector3(h, 0f, z));
        }
        // Clockwise from above, from the south-west corner: up the west side, east along the north
        // side, down the east side and west along the quay.
        AddSide(list, corners[0], corners[1], west);
        list.Add(new RoadSegment(corners[1], corners[2], CityMap.RingWidth));
        AddSide(list, corners[2], corners[3], north);
        list.Add(new RoadSegment(corners[3], corners[4], CityMap.RingWidth));
        AddSide(list, corners[4], corners[5], east);
        list.Add(new RoadSegment(corners[5], corners[6], CityMap.RingWidth));
        AddSide(list, corners[6], corners[7], south);
        list.Add(new RoadSegment(corners[7], corners[0], CityMap.RingWidth));
    }

    /// <summary>One straight side of the ring from <paramref name="from"/> to <paramref name="to"/>, cut at the link points.</summary>
    private static void AddSide(List<RoadSegment> list, Vector3 from, Vector3 to, List<Vector3> stops)
    {
        var direction = Vector3.Normalize(to - from);
        var ordered = stops.OrderBy(p => Vector3.Dot(p - from, direction)).ToList();
        var previous = from;
        foreach (var stop in ordered)
        {
            list.Add(new RoadSegment(previous, stop, CityMap.RingWidth));
            previous = stop;
        }
        list.Add(new RoadSegment(previous, to, CityMap.RingWidth));
    }
}
