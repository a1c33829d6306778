using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Whether a boat can head straight for a point: nothing solid (a pier, a rock, an island, a moored
/// ship) along the way at the water line, over the width of a boat. Where something is, the
/// autopilot takes the sea lanes round it.
/// </summary>
internal static class OpenWater
{
    /// <summary>Height above the water the way is looked along: under any deck, above the swell.</summary>
    private const float SightHeight = 0.4f;

    private const float HalfWidth = 4f;

    /// <summary>The look stops this short of the point: a boat being chased there is no obstacle.</summary>
    private const float ShortOfTarget = 10f;

    public static bool Clear(Vector3 from, Vector3 to, SceneObject boat)
    {
        var along = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        var length = along.Length();
        if (length <= ShortOfTarget) return true;
        var direction = along / length;
        length -= ShortOfTarget;
        var side = new Vector3(-direction.Z, 0f, direction.X) * HalfWidth;
        var start = new Vector3(from.X, SightHeight, from.Z);
        for (var i = -1; i <= 1; i++)
        {
            if (Physics.Raycast(start + side * i, direction, length, queryTriggers: QueryTriggerInteraction.Ignore, ignore: boat)) return false;
        }
        return true;
    }
}
