/*
 * Tests AI drivers approaching a stop line, using a small light that registers itself with the
 * world's stop lines and can be switched while the game runs. Build makes the light, the car and
 * its driver; each test then chooses whether signals are obeyed and when the light is red. Speed
 * and position are sampled while the car nears the line, since a final reading alone would miss a
 * brief overrun or brake stab.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Tests.Vehicles;

/// <summary>AI drivers and the world's stop lines: waiting at red, going on green, and who ignores them.</summary>
public class StopLineTests
{
    /// <summary>The straight road of these tests runs south (towards -Z) from z = 400.</summary>
    private static readonly List<Vector3> Road = [new(0f, 0f, 400f), new(0f, 0f, -1000f)];

    /// <summary>
    /// Cars start 200 m before this line by default, which gives them room to reach their 50 km/h
    /// target first.
    /// </summary>
    private const float LineZ = 200f;

    /// <summary>One light across the road at <see cref="LineZ"/> for southbound drivers.</summary>
    private sealed class StopLight : Behaviour, IStopLines
    {
        /// <summary>
        /// Red from the start; tests change it between frames to switch the light.
        /// </summary>
        public bool Red = true;

        /// <summary>
        /// Distance is positive before the line and negative past it. With a look-ahead of 40, a
        /// southbound car at z = 230 gets 30 and must stop, while one at z = 195 gets -5 and is let
        /// go. The distance is set even when the answer is false, and X is not considered.
        /// </summary>
        public bool StopAhead(Vector3 position, Vector3 heading, float lookAhead, out float distanceToStopLine)
        {
            distanceToStopLine = position.Z - LineZ;
            return Red && heading.Z < 0f && distanceToStopLine >= 0f && distanceToStopLine <= lookAhead;
        }

        /// <summary>
        /// Registration follows the enabled state, so the light is listed only while active, and
        /// OnDisable has to undo what this adds.
        /// </summary>
        protected override void OnEnable() => StopLineRegistry.Of(GameWorld.Current).Add(this);

        protected override void OnDisable() => StopLineRegistry.Of(GameWorld.Current).Remove(this);
    }

    private static (CarController Car, AiDriver Driver, StopLight Light) Build(DriveWorld w, bool obey, float startZ = 400f)
    {
        var light = w.Game.Build(() => new SceneObject("Light").AddComponent<StopLight>());
        var car = w.Car(CarPresets.PoliceCar, new Vector3(0f, 0f, startZ));
        var driver = w.Game.Build(() => car.SceneObject.AddComponent<AiDriver>(d =>
        {
            // The route begins where the car stands, so it has no earlier waypoint to drive back
            // to.
            d.Waypoints = [new(0f, 0f, startZ), Road[1]];
            d.Loop = false;
            d.TargetSpeedKmh = 50f;
            d.ObeySignals = obey;
        }));
        return (car, driver, light);
    }

    [Fact]
    public void A_driver_stops_before_a_red_line_and_goes_on_green()
    {
        using var w = new DriveWorld();
        var (car, _, light) = Build(w, obey: true);
        var fastest = 0f;
        // Covering 200 m at 50 km/h takes about 14.4 seconds, so 25 seconds include the approach,
        // the braking and a good wait at the line.
        for (var i = 0; i < 60 * 25; i++)
        {
            w.Game.RunFrame();
            fastest = MathF.Max(fastest, car.CurrentSpeedKmh);
            // 2.2 m is taken as the distance from the car's centre to its front. Checking each
            // frame catches an overrun that is later corrected.
            Assert.True(car.Transform.Position.Z - 2.2f > LineZ, $"the front crossed the red line, at {car.Transform.Position}");
        }
        Assert.True(fastest > 45f, $"only got up to {fastest:0} km/h before the light");
        Assert.InRange(MathF.Abs(car.CurrentSpeedKmh), 0f, 1f);
        // Waiting close to the line, not far short of it.
        Assert.InRange(car.Transform.Position.Z - LineZ, 2.2f, 8f);

        light.Red = false;
        Assert.True(w.Game.RunUntil(() => car.Transform.Position.Z < LineZ - 30f, 10), $"still at {car.Transform.Position} after green");
    }

    [Fact]
    public void A_driver_who_ignores_signals_drives_through_at_speed()
    {
        using var w = new DriveWorld();
        var (car, _, _) = Build(w, obey: false);
        // Sampling starts 60 m before the line, once the car is at speed, and ends 20 m beyond it.
        // Slow frames from pulling away would otherwise spoil the minimum.
        Assert.True(w.Game.RunUntil(() => car.Transform.Position.Z < LineZ + 60f, 30));
        var slowest = float.MaxValue;
        while (car.Transform.Position.Z > LineZ - 20f)
        {
            w.Game.RunFrame();
            slowest = MathF.Min(slowest, car.CurrentSpeedKmh);
        }
        Assert.True(slowest > 45f, $"slowed to {slowest:0} km/h at the red line");
    }

    /// <summary>
    /// At 45 km/h, or 12.5 m/s, stopping within 6 m would take about 13 m/s² of braking, more than
    /// 1 g, while 45 m needs only about 1.7 m/s².
    /// </summary>
    [Theory]
    [InlineData(6f, true)]
    [InlineData(45f, false)]
    public void A_light_turning_red_stops_only_the_drivers_who_still_can(float metresFromLine, bool goesOn)
    {
        using var w = new DriveWorld();
        var (car, _, light) = Build(w, obey: true);
        // Green during the approach, so the car arrives at full speed and the change to red is the
        // only reason to brake.
        light.Red = false;
        Assert.True(w.Game.RunUntil(() => car.Transform.Position.Z < LineZ + metresFromLine, 30));
        Assert.True(car.CurrentSpeedKmh > 45f);
        light.Red = true;
        var slowest = float.MaxValue;
        for (var i = 0; i < 60 * 8; i++)
        {
            w.Game.RunFrame();
            // Samples stop counting 10 m past the line, so the minimum describes only the approach
            // and the crossing.
            if (car.Transform.Position.Z > LineZ - 10f) slowest = MathF.Min(slowest, car.CurrentSpeedKmh);
        }
        if (goesOn)
        {
            // Too close to stop: no brake stab in the junction, it drives on through.
            Assert.True(slowest > 40f, $"braked to {slowest:0} km/h");
            Assert.True(car.Transform.Position.Z < LineZ - 30f, $"stopped at {car.Transform.Position} instead of clearing the junction");
        }
        else
        {
            Assert.InRange(MathF.Abs(car.CurrentSpeedKmh), 0f, 1f);
            Assert.InRange(car.Transform.Position.Z - LineZ, 2.2f, 8f);
        }
    }

    [Fact]
    public void Braking_for_and_waiting_at_a_red_line_allocates_nothing()
    {
        using var w = new DriveWorld();
        var (car, _, _) = Build(w, obey: true);
        // Runs the start and most of the approach before counting, so set-up allocations stay
        // outside. The six seconds measured begin within 40 m of the line and cover both braking
        // and waiting.
        Assert.True(w.Game.RunUntil(() => car.Transform.Position.Z < LineZ + 40f, 30));
        // This counter covers only the calling thread. Nothing else may be allocated between the
        // two readings, which is why the assertions come after the second one.
        var before = GC.GetAllocatedBytesForCurrentThread();
        w.Game.RunSeconds(6.0);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Shows that the car did stop within the measured time, so the zero below applies to the
        // behaviour being tested.
        Assert.InRange(MathF.Abs(car.CurrentSpeedKmh), 0f, 1f);
        Assert.Equal(0, allocated);
    }
}
