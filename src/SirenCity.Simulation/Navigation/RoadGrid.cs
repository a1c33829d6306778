using System.Numerics;

namespace SirenCity.Simulation.Navigation;

/// <summary>
/// A regular block grid: <see cref="ColumnCount"/> by <see cref="RowCount"/> junctions, the first at
/// <see cref="Origin"/>, the others <see cref="Spacing"/> metres apart towards +X and -Z (ahead), with a
/// road between each pair of neighbouring junctions.
/// </summary>
public sealed record RoadGrid(Vector3 Origin, int ColumnCount, int RowCount, float Spacing, float RoadWidth = 10f, LaneKinds Kind = LaneKinds.Road)
{
    /// <summary>The position of junction (<paramref name="column"/>, <paramref name="row"/>).</summary>
    public Vector3 Junction(int column, int row) => Origin + new Vector3(column * Spacing, 0f, -row * Spacing);

    /// <summary>Adds the grid's road segments, one per pair of neighbouring junctions.</summary>
    public void AppendTo(List<RoadSegment> segments)
    {
        ArgumentNullException.ThrowIfNull(segments);
        for (var row = 0; row < RowCount; row++)
        {
            for (var column = 0; column < ColumnCount; column++)
            {
                var here = Junction(column, row);
                if (column + 1 < ColumnCount) segments.Add(new RoadSegment(here, Junction(column + 1, row), RoadWidth, Kind));
                if (row + 1 < RowCount) segments.Add(new RoadSegment(here, Junction(column, row + 1), RoadWidth, Kind));
            }
        }
    }

    public List<RoadSegment> ToSegments()
    {
        var list = new List<RoadSegment>();
        AppendTo(list);
        return list;
    }
}
