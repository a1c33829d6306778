using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The lap clock shows only while a lap is timed, and for a few seconds after one ends so its time can
/// be read. A lap is given up when the player leaves the circuit (strays further than
/// <see cref="leaveDistance"/> from the line through its gates) or a mission or pursuit starts.
/// </summary>
public sealed class LapClockShown : Behaviour
{
    /// <summary>How long a finished lap's time stays up.</summary>
    public const float FinishedLapSeconds = 5f;

    public TrackManager? track;

    /// <summary>The plate with the lap and best lap.</summary>
    public SceneObject? clock;

    /// <summary>Metres off the circuit's line that count as having left it.</summary>
    public float leaveDistance = 60f;

    private bool wasTiming;
    private float showUntil = float.NegativeInfinity;

    protected override void Update()
    {
        if (!IsAlive(track)) return;
        if (track!.IsTiming && (FreeRoamActivity.MissionRunning || FreeRoamActivity.PursuitRunning || !OnCircuit()))
        {
            track.AbandonLap();
            showUntil = float.NegativeInfinity;
        }
        else if (wasTiming && !track.IsTiming)
        {
            showUntil = Time.Elapsed + FinishedLapSeconds;
        }
        wasTiming = track.IsTiming;
        var shown = track.IsTiming || Time.Elapsed < showUntil;
        if (IsAlive(clock) && clock!.ActiveSelf != shown) clock.SetActive(shown);
    }

    /// <summary>The player's body near the closed line through the gates, seen from above.</summary>
    private bool OnCircuit()
    {
        var body = LevelManager.Instance?.PlayerMain;
        var gates = track!.waypointArray;
        if (!IsAlive(body) || gates.Length == 0) return true;
        var p = Flat(body!.Transform.Position);
        var limit = leaveDistance * leaveDistance;
        for (var i = 0; i < gates.Length; i++)
        {
            if (!IsAlive(gates[i]) || !IsAlive(gates[(i + 1) % gates.Length])) continue;
            var a = Flat(gates[i].Transform.Position);
            var b = Flat(gates[(i + 1) % gates.Length].Transform.Position);
            var ab = b - a;
            var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            if (Vector2.DistanceSquared(p, a + ab * t) <= limit) return true;
        }
        return false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
