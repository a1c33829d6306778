using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// The city testbed's camera: glides through a list of viewpoints on a smooth curve, looking at each
/// one's target, and starts again at the end. Keys 1 to 9 jump to a viewpoint and hold it there;
/// 0 carries on with the tour.
/// </summary>
public sealed class CityTourCamera : Behaviour
{
    /// <summary>Where the camera is and what it looks at, stop by stop.</summary>
    public List<(Vector3 Eye, Vector3 Target)> Stops = new();

    public float SecondsPerLeg = 9f;

    private float clock;
    private int held = -1;

    /// <summary>The viewpoint held with the number keys, or -1 while touring.</summary>
    public int Held => held;

    protected override void Update()
    {
        if (Stops.Count == 0) return;
        for (var i = 0; i < 9 && i < Stops.Count; i++)
        {
            if (Input.GetKeyDown(Key.Digit1 + i)) held = i;
        }
        // Another world's list may be shorter than the one a view was held in.
        if (Input.GetKeyDown(Key.Digit0) || held >= Stops.Count) held = -1;
        if (held >= 0)
        {
            Look(Stops[held].Eye, Stops[held].Target);
            return;
        }
        clock += Time.DeltaTime;
        var legs = clock / SecondsPerLeg;
        var leg = (int)MathF.Floor(legs);
        var t = Smooth(legs - leg);
        var n = Stops.Count;
        var eye = CatmullRom(Stop(leg - 1, n).Eye, Stop(leg, n).Eye, Stop(leg + 1, n).Eye, Stop(leg + 2, n).Eye, t);
        var target = Vector3.Lerp(Stop(leg, n).Target, Stop(leg + 1, n).Target, t);
        Look(eye, target);
    }

    private (Vector3 Eye, Vector3 Target) Stop(int i, int n) => Stops[((i % n) + n) % n];

    private void Look(Vector3 eye, Vector3 target)
    {
        Transform.Position = eye;
        Transform.Rotation = MathUtil.LookRotation(target - eye, Vector3.UnitY);
    }

    /// <summary>Slows in and out of each stop so it can be looked at.</summary>
    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
