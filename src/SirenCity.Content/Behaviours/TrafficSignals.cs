using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Behaviours;

/// <summary>
/// Runs every traffic light of a world on one cycle: north-south green, amber, all red, then east-west
/// the same. The lamps' materials are swapped only when the phase changes, so a steady frame costs a
/// comparison. Drivers may ask <see cref="MayPass"/> for their heading; while enabled the signals are
/// the world's stop lines, so AI traffic waits at red.
/// </summary>
public sealed class TrafficSignals : Behaviour, IStopLines
{
    /// <summary>Seconds of green, amber and all-red for each direction in turn.</summary>
    public float GreenSeconds = 10f;

    public float AmberSeconds = 2.5f;

    public float AllRedSeconds = 1.5f;

    /// <summary>The lamps to drive, registered as the world is built.</summary>
    public List<SignalHead> Heads = new();

    /// <summary>Centres of the signalled junctions and the half size of their crossing box (x along X, y along Z).</summary>
    public List<(Vector3 Centre, Vector2 HalfSize)> Junctions = new();

    private readonly Material[] on = new Material[3];
    private readonly Material[] off = new Material[3];
    private int shownPhase = -1;

    public float CycleSeconds => 2f * (GreenSeconds + AmberSeconds + AllRedSeconds);

    /// <summary>The lamp north-south traffic sees now (heading along Z); east-west traffic sees <see cref="EastWest"/>.</summary>
    public TrafficLightModel.Signal NorthSouth => Showing(Phase, northSouth: true);

    public TrafficLightModel.Signal EastWest => Showing(Phase, northSouth: false);

    /// <summary>Phase 0 north-south green, 1 amber, 2 all red, 3 east-west green, 4 amber, 5 all red.</summary>
    public int Phase
    {
        get
        {
            // The scene's clock, so a level starts with the lights where they were the first time it was played.
            var t = Time.SinceSceneLoad % CycleSeconds;
            var half = GreenSeconds + AmberSeconds + AllRedSeconds;
            var offset = t < half ? 0 : 3;
            if (t >= half) t -= half;
            return offset + (t < GreenSeconds ? 0 : t < GreenSeconds + AmberSeconds ? 1 : 2);
        }
    }

    /// <summary>Whether a driver heading along <paramref name="heading"/> has green now.</summary>
    public bool MayPass(Vector3 heading)
    {
        var northSouth = MathF.Abs(heading.Z) >= MathF.Abs(heading.X);
        return (northSouth ? NorthSouth : EastWest) == TrafficLightModel.Signal.Green;
    }

    /// <summary>
    /// Whether a driver at <paramref name="position"/> heading along <paramref name="heading"/> must stop
    /// for a light that is not green within <paramref name="lookAhead"/> metres, and how far the stop
    /// line is. Junctions already entered (the stop line behind) do not count: a car in the box clears it.
    /// </summary>
    public bool StopAhead(Vector3 position, Vector3 heading, float lookAhead, out float distanceToStopLine)
    {
        distanceToStopLine = float.PositiveInfinity;
        var flat = new Vector3(heading.X, 0f, heading.Z);
        if (flat.LengthSquared() < 1e-6f) return false;
        flat = Vector3.Normalize(flat);
        if (MayPass(flat)) return false;
        var northSouth = MathF.Abs(flat.Z) >= MathF.Abs(flat.X);
        foreach (var (centre, half) in Junctions)
        {
            var to = centre - position;
            var along = Vector3.Dot(to, flat);
            var aside = MathF.Abs(Vector3.Dot(to, new Vector3(-flat.Z, 0f, flat.X)));
            var reach = northSouth ? half.Y : half.X;
            var width = northSouth ? half.X : half.Y;
            var stop = along - reach - StopLineGap;
            if (stop < 0f || stop > lookAhead || aside > width) continue;
            distanceToStopLine = MathF.Min(distanceToStopLine, stop);
        }
        return !float.IsPositiveInfinity(distanceToStopLine);
    }

    /// <summary>Cars wait this far short of the crossing box, behind the zebra.</summary>
    public const float StopLineGap = 5f;

    /// <summary>Materials come from the world's asset library, shared with every other signal.</summary>
    public void UseAssets(AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        for (var i = 0; i < 3; i++)
        {
            on[i] = TrafficLightModel.LampMaterial(assets, (TrafficLightModel.Signal)i, true);
            off[i] = TrafficLightModel.LampMaterial(assets, (TrafficLightModel.Signal)i, false);
        }
    }

    protected override void OnEnable() => StopLineRegistry.Of(SceneObject.World).Add(this);

    protected override void OnDisable() => StopLineRegistry.Of(SceneObject.World).Remove(this);

    protected override void Update()
    {
        var phase = Phase;
        if (phase == shownPhase || on[0] is null) return;
        shownPhase = phase;
        var ns = (int)Showing(phase, northSouth: true);
        var ew = (int)Showing(phase, northSouth: false);
        foreach (var head in Heads)
        {
            var lit = head.NorthSouth ? ns : ew;
            for (var i = 0; i < 3; i++)
            {
                var r = head.Lamps[i];
                if (r is not null) r.SharedMaterial = i == lit ? on[i] : off[i];
            }
        }
    }

    private static TrafficLightModel.Signal Showing(int phase, bool northSouth)
    {
        var mine = northSouth ? phase : (phase + 3) % 6;
        return mine switch
        {
            0 => TrafficLightModel.Signal.Green,
            1 => TrafficLightModel.Signal.Amber,
            _ => TrafficLightModel.Signal.Red,
        };
    }
}
