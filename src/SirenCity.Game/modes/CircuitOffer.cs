using System.Globalization;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>The pause panel's line for the circuit of gates on the ring road, with the best lap kept so far.</summary>
public sealed class CircuitOffer : Behaviour, IFreeRoamOffer
{
    public int OfferOrder => 40;

    public string? OfferLine
    {
        get
        {
            var track = GameWorld.FindFirstObjectOfType<TrackManager>();
            if (track is null || track.waypointArray.Length == 0) return null;
            var best = track.bestLapTime >= TrackManager.NoBestLap ? "none yet" : track.bestLapTime.ToString("0.00", CultureInfo.InvariantCulture) + " s";
            return $"CIRCUIT: {track.waypointArray.Length} neon gates on the ring road, passed in order; best lap {best}";
        }
    }
}
