using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// How high the city stands under a flight line: the highest roof, mast or wall below the straight
/// way from one point to another, with a rotor's width to either side, found by looking straight down.
/// </summary>
internal static class RoofScan
{
    /// <summary>Looks start this high: above everything the city has.</summary>
    public const float Ceiling = 260f;

    /// <summary>Metres between two looks along the line.</summary>
    public const float Spacing = 14f;

    /// <summary>Metres to each side of the line that are looked at too: half a rotor and some.</summary>
    public const float Side = 9f;

    /// <summary>The highest surface under the line from <paramref name="from"/> to <paramref name="to"/> (at most <paramref name="reach"/> metres of it), ignoring <paramref name="aircraft"/> and trigger volumes.</summary>
    public static float Highest(Vector3 from, Vector3 to, float reach, SceneObject aircraft)
    {
        var flat = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        var length = MathF.Min(flat.Length(), reach);
        var along = length > 1e-3f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var side = new Vector3(-along.Z, 0f, along.X) * Side;
        var highest = float.NegativeInfinity;
        var looks = (int)(length / Spacing) + 1;
        for (var i = 0; i <= looks; i++)
        {
            var at = from + along * MathF.Min(length, i * Spacing);
            highest = MathF.Max(highest, Below(at, aircraft));
            highest = MathF.Max(highest, Below(at + side, aircraft));
            highest = MathF.Max(highest, Below(at - side, aircraft));
        }
        return highest;
    }

    private static float Below(Vector3 at, SceneObject aircraft)
    {
        var top = new Vector3(at.X, Ceiling, at.Z);
        return Physics.Raycast(top, -Vector3.UnitY, Ceiling + 50f, out var hit, queryTriggers: QueryTriggerInteraction.Ignore, ignore: aircraft)
            ? hit.Point.Y
            : float.NegativeInfinity;
    }
}
