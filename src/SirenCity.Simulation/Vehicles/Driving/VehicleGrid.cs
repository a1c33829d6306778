using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// The vehicles of a world sorted by the square cell of the ground they stand in, so a driver looks
/// only at the cells around it. Sorted again once per fixed step, when the vehicles have moved;
/// outside a fixed step, at every look. Two arrays that only grow: nothing is allocated per step.
/// </summary>
internal sealed class VehicleGrid
{
    /// <summary>Metres on a side of a cell: about a junction and the road to the next one.</summary>
    public const float CellSize = 32f;

    private long[] keys = [];
    private IDrivable[] sorted = [];
    private int count;
    private long sortedAt = long.MinValue;

    /// <summary>The cells must be sorted again before the next look (a vehicle came or went).</summary>
    public void Invalidate() => sortedAt = long.MinValue;

    /// <summary>Puts in <paramref name="found"/> (cleared first) the vehicles in the cells the ground box touches.</summary>
    public void FindNear(IReadOnlyList<IDrivable> vehicles, TimeState time, Vector3 min, Vector3 max, List<IDrivable> found)
    {
        found.Clear();
        Sort(vehicles, time);
        var (x0, z0) = Cell(min);
        var (x1, z1) = Cell(max);
        for (var x = x0; x <= x1; x++)
        {
            // The cells of one column follow each other in key order.
            var last = Key(x, z1);
            for (var i = LowerBound(Key(x, z0)); i < count && keys[i] <= last; i++) found.Add(sorted[i]);
        }
    }

    private void Sort(IReadOnlyList<IDrivable> vehicles, TimeState time)
    {
        var stamp = time.InFixedStep ? time.FixedStepCount : long.MinValue;
        if (stamp == sortedAt && stamp != long.MinValue) return;
        sortedAt = stamp;
        count = vehicles.Count;
        if (keys.Length < count)
        {
            keys = new long[Math.Max(count, keys.Length * 2)];
            sorted = new IDrivable[keys.Length];
        }
        for (var i = 0; i < count; i++)
        {
            var v = vehicles[i];
            var (x, z) = Cell(v.Transform.Position);
            keys[i] = Key(x, z);
            sorted[i] = v;
        }
        Array.Sort(keys, sorted, 0, count);
        // Let go of vehicles gone since the last sort.
        Array.Clear(sorted, count, sorted.Length - count);
    }

    private int LowerBound(long key)
    {
        int lo = 0, hi = count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (keys[mid] < key) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private static (int X, int Z) Cell(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));

    /// <summary>Ordered by column, then by row within it.</summary>
    private static long Key(int x, int z) => ((long)x << 32) + z;
}
