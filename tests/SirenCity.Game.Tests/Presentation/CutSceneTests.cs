/*
 * Exercises the cut-scene camera flight and the reaction of a passer-by to being hit by a car.
 * Build lays out a flight from a list of waits, and the flight tests then advance game time and
 * compare the camera's place, its angles and the actors' active flags with a timetable of 2 s
 * turns and 3 s moves. The passer-by test sets up its own small physics scene, with a car sliding
 * into a figure. A Flight carries its TestGame, which the test that asked for it must dispose.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Presentation;

public class CutSceneTests
{
    /// <summary>
    /// Actors holds one object per point, in point order, even when the points were built without a
    /// link to them.
    /// </summary>
    private sealed record Flight(TestGame Game, CutSceneSript Scene, SceneObject Cam, SceneObject[] Actors);

    /// <summary>A flight over <paramref name="waits"/>.Length points 30 m apart along x, each looking a different way, each with actors when asked.</summary>
    private static Flight Build(float[] waits, bool actors = true)
    {
        var game = new TestGame();
        var (scene, cam, shown) = game.Build(() =>
        {
            var root = new SceneObject("CutScene");
            var camera = new SceneObject("Cam", root.Transform);
            var points = new CAmPointScript[waits.Length];
            var list = new SceneObject[waits.Length];
            for (var i = 0; i < waits.Length; i++)
            {
                var point = new SceneObject($"Point{i}", root.Transform);
                // Point i stands at X = 30 * (i + 1) with a yaw of 40 * (i + 1) degrees: the
                // second is at X = 60, turned 80 degrees. No point matches the camera's start, so
                // arrival can't be mistaken for standing still.
                point.Transform.Position = new Vector3(30f * (i + 1), 10f, 0f);
                point.Transform.LocalEulerAngles = new Vector3(10f, 40f * (i + 1), 0f);
                var actor = new SceneObject($"Actor{i}", root.Transform);
                actor.SetActive(false);
                list[i] = actor;
                // Copied into a local because the lambda below captures variables, not values: a
                // for loop shares one i, so reading waits[i] inside a lambda that ran later would
                // use the wrong index.
                var wait = waits[i];
                points[i] = point.AddComponent<CAmPointScript>(p =>
                {
                    p.waitTime = wait;
                    // Without actors, nextPoint keeps its default, which is how the test of points
                    // that switch nothing is set up.
                    if (actors) p.nextPoint = actor;
                });
            }
            var flight = root.AddComponent<CutSceneSript>(s =>
            {
                s.camPoints = points;
                s.cam = camera;
            });
            return (flight, camera, list);
        });
        return new Flight(game, scene, cam, shown);
    }

    [Fact]
    public void Each_move_turns_in_two_seconds_and_arrives_in_three_after_the_points_wait()
    {
        var flight = Build([1f, 0f]);
        using var game = flight.Game;
        var cam = flight.Cam.Transform;
        // The first point waits 1 s, so at 0.95 s the camera must not have left the origin.
        game.RunSeconds(0.95);
        Assert.Equal(Vector3.Zero, cam.Position);
        // Now at 3.05 s: the turn ended at 1 + 2 = 3 s, but the move lasts until 1 + 3 = 4 s, so
        // the angles are final while X is still short of 30.
        game.RunSeconds(2.1);
        AssertAngles(new Vector3(10f, 40f, 0f), cam.EulerAngles);
        Assert.True(cam.Position.X < 29f, $"still on its way at {cam.Position}");
        game.RunSeconds(1);
        // At 4.05 s the next move has already begun, because the second point waits 0; the
        // half-metre tolerance leaves room for that drift.
        Assert.True(Vector3.Distance(new Vector3(30f, 10f, 0f), cam.Position) < 0.5f, $"at {cam.Position}");
        // Point 1 waits 0: the camera sets off at once and arrives 3 s after the first arrival.
        game.RunSeconds(3);
        Assert.True(Vector3.Distance(new Vector3(60f, 10f, 0f), cam.Position) < 0.5f, $"at {cam.Position}");
        AssertAngles(new Vector3(10f, 80f, 0f), cam.EulerAngles);
        game.RunSeconds(5);
        Assert.True(Vector3.Distance(new Vector3(60f, 10f, 0f), cam.Position) < 0.01f, "the camera stays at the last point");
    }

    /// <summary>
    /// The expected flags show that the last three actors stay on and earlier ones are switched
    /// off: with 5 points, actors 0 and 1 end off and 2 to 4 on. With three points or fewer, none
    /// is switched off.
    /// </summary>
    public static TheoryData<int, bool[]> ActorsAtTheEnd() => new()
    {
        { 1, [true] },
        { 3, [true, true, true] },
        { 4, [false, true, true, true] },
        { 5, [false, false, true, true, true] },
    };

    [Theory]
    [MemberData(nameof(ActorsAtTheEnd))]
    public void Each_points_actors_go_on_as_the_camera_sets_off_and_the_last_two_shots_keep_theirs(int points, bool[] onAtTheEnd)
    {
        var flight = Build([.. Enumerable.Repeat(0f, points)]);
        using var game = flight.Game;
        // With a wait of 0 the first move starts within these frames, so only the first actor may
        // be on yet.
        game.RunFrames(2);
        Assert.True(flight.Actors[0].ActiveSelf);
        Assert.All(flight.Actors.Skip(1), a => Assert.False(a.ActiveSelf));
        // Each move takes 3 s and the waits are 0, so 3.2 s a point leaves a margin: 16 s for the
        // 15 s flight over 5 points.
        game.RunSeconds(3.2 * points);
        Assert.Equal(onAtTheEnd, flight.Actors.Select(a => a.ActiveSelf).ToArray());
        Assert.Same(flight.Actors[^1], flight.Scene.lastPoint);
    }

    [Fact]
    public void Points_without_actors_switch_nothing()
    {
        var flight = Build([0f, 0f, 0f], actors: false);
        using var game = flight.Game;
        // Three moves of 3 s end at 9 s, so 10 s shows that the camera completes its flight to X =
        // 90 even with no actors to switch.
        game.RunSeconds(10);
        Assert.Null(flight.Scene.lastPoint);
        Assert.True(Vector3.Distance(new Vector3(90f, 10f, 0f), flight.Cam.Transform.Position) < 0.5f);
    }

    [Fact]
    public void A_cut_scene_without_points_ends_at_once_and_gives_the_view_back()
    {
        var flight = Build([]);
        using var game = flight.Game;
        game.RunFrame();
        Assert.False(flight.Scene.SceneObject.ActiveSelf);
        // Cam's own flag is checked as well as the root's, so hiding the parent alone would not be
        // enough.
        Assert.False(flight.Cam.ActiveSelf);
    }

    [Fact]
    public void Playing_once_per_life_switching_the_scene_off_and_on_does_not_start_it_again()
    {
        var flight = Build([0f, 0f]);
        using var game = flight.Game;
        game.RunSeconds(7);
        var at = flight.Cam.Transform.Position;
        flight.Scene.SceneObject.SetActive(false);
        game.RunFrame();
        flight.Scene.SceneObject.SetActive(true);
        // A restarted flight would reach the first point at X = 30 after 3 s and be only 1 s into
        // the next move by now, so it could not be back at the recorded place.
        game.RunSeconds(4);
        Assert.Equal(at, flight.Cam.Transform.Position);
    }

    private static void AssertAngles(Vector3 expected, Vector3 actual)
    {
        // Compares rotations instead of raw angles, since one orientation can be written in
        // several ways, such as 350 and -10 degrees. The absolute value is needed because q and -q
        // are the same rotation; 0.9995 allows a difference of about 3.6 degrees.
        var q1 = Quaternion.CreateFromYawPitchRoll(expected.Y * MathF.PI / 180f, expected.X * MathF.PI / 180f, expected.Z * MathF.PI / 180f);
        var q2 = Quaternion.CreateFromYawPitchRoll(actual.Y * MathF.PI / 180f, actual.X * MathF.PI / 180f, actual.Z * MathF.PI / 180f);
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9995f, $"angles {actual}, expected {expected}");
    }

    [Theory]
    [InlineData("driverless", true)]
    [InlineData("autopiloted", false)]
    [InlineData("plain", false)]
    public void A_passer_by_falls_only_when_a_driverless_car_hits_them(string car, bool falls)
    {
        using var game = new TestGame();
        var (civilian, animator) = game.Build(() =>
        {
            var figure = new SceneObject("Civilian");
            figure.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.6f, 1.8f, 0.6f));
            // The controller has to declare the bool that the script sets, as the test reads it
            // back through the Animator.
            var controller = new AnimatorController("Civilian").AddBool(CutseneCivilianScript.DeadTrigger);
            controller.AddLayer("Base").AddState("Stand");
            var a = figure.AddComponent(new Animator { Controller = controller });
            figure.AddComponent<CutseneCivilianScript>();
            var vehicle = new SceneObject(car + "Car");
            vehicle.Transform.Position = new Vector3(0f, 0f, -6f);
            vehicle.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.8f, 1.4f, 4f));
            vehicle.AddComponent<Rigidbody>(r =>
            {
                // The scene has no ground, so gravity is off to keep the car level with the
                // figure. From z = -6 at 10 m/s, its front has under 4 m to cover, well within the
                // 1 s run.
                r.UseGravity = false;
                r.Velocity = new Vector3(0f, 0f, 10f);
            });
            // Three cases: an AiDriver without Controls counts as driverless, one with Controls as
            // autopiloted, and a plain car has no AiDriver. The driver is disabled, so the motion
            // comes from the Rigidbody's velocity alone.
            if (car != "plain")
            {
                var driver = vehicle.AddComponent<AiDriver>(d => d.Enabled = false);
                if (car == "autopiloted") driver.Controls = new FakeControls(vehicle.Transform);
            }
            return (figure, a);
        });
        game.RunSeconds(1);
        // Proves that contact took place, so a figure left standing means the car was judged
        // harmless and not that it missed.
        Assert.True(game.Logged(car + "Car"), "the name of what touched the figure is logged");
        Assert.Equal(falls, animator.GetBool(CutseneCivilianScript.DeadTrigger));
        Assert.NotNull(civilian);
    }

    private sealed class FakeControls(Transform transform) : IDrivable
    {
        public Transform Transform => transform;
        public bool UseInput { get; set; }
        public float Throttle { get; set; }
        public float Steer { get; set; }
        public bool Handbrake { get; set; }
        public float CurrentSpeedKmh => 0f;
        public float TopSpeedKmh => 100f;
        public float SteerFor(float curvature) => 0f;
    }
}
