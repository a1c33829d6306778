/*
 * Runs the physics showcase and checks its falling bodies, its ray, its drop button, its water jet
 * and its walking officer against both the objects and the text on the panel. Four tests begin
 * with Start, which holds back the periodic drops so that body counts stay predictable; the last
 * one starts the testbed itself because it needs those drops. Time passes only when a test runs
 * frames, seconds or a script, so each check sees the state at a known moment.
 */
using System.Numerics;
using SirenCity.Content.Animations;
using SirenCity.Engine;
using SirenCity.Testing;
using SirenCity.Tools;
using SirenCity.Tools.Testbeds;

namespace SirenCity.Tools.Tests.Testbeds;

public class ShowcaseTestbedTests
{
    /// <summary>The showcase with its periodic drops held back, so what the start dropped can settle.</summary>
    private static (TestGame Game, ShowcaseDropper Dropper) Start()
    {
        var game = new TestGame(scenes: ToolScenes.Register);
        game.Host.StartTestbed(ShowcaseTestbed.Name);
        var dropper = GameWorld.FindFirstObjectOfType<ShowcaseDropper>()!;
        // Set only after the testbed has started, on the dropper found in the scene. The value far
        // outlasts the longest wait in the tests that use this method, which is 15.
        dropper.DropPeriod = 1000f;
        return (game, dropper);
    }

    [Fact]
    public void The_dropped_crates_and_balls_land_with_a_sound_and_come_to_rest_on_the_floor()
    {
        var (game, dropper) = Start();
        // A variable from a deconstruction cannot be declared with using, so this second name is
        // what disposes the game when the test ends.
        using var _ = game;
        // The count must be above zero, since with no bodies yet 0 at rest of 0 would end the wait
        // at once.
        Assert.True(game.RunUntil(() => dropper.Bodies.Count > 0 && dropper.AtRest == dropper.Bodies.Count, 15), $"{dropper.AtRest} of {dropper.Bodies.Count} at rest");
        Assert.Equal(dropper.StartBoxes + dropper.StartBalls, dropper.Bodies.Count);
        foreach (var body in dropper.Bodies)
        {
            var p = body.Position;
            // On the floor (or on another body), inside its edges: none fell through or off.
            Assert.InRange(p.Y, ShowcaseBodies.BallRadius - 0.05f, 2.5f);
            Assert.InRange(MathF.Abs(p.X), 0f, ShowcaseTestbed.FloorHalfSize.X);
            // FloorHalfSize has two components, and its Y is the floor's extent along the world's
            // Z axis.
            Assert.InRange(MathF.Abs(p.Z), 0f, ShowcaseTestbed.FloorHalfSize.Y);
        }
        // At least one centre must be about as low as that of a box lying flat, so the bodies
        // cannot all be resting on something above the floor.
        Assert.Contains(dropper.Bodies, b => b.Position.Y < ShowcaseBodies.BoxSize * 0.5f + 0.05f);
        Assert.True(dropper.Landings >= dropper.Bodies.Count, $"{dropper.Landings} landings heard");
        Assert.Equal($"{dropper.Bodies.Count} dropped, {dropper.Bodies.Count} at rest", Text(game, "Bodies"));
        Assert.Empty(game.Errors);
        Assert.Empty(game.World.CallbackFailures);
    }

    [Fact]
    public void The_ray_reports_what_it_hits_and_the_line_and_marker_end_there()
    {
        var (game, _) = Start();
        // The underscore above is a discard here, as the dropper isn't needed, so the variable
        // that disposes the game is named with two.
        using var __ = game;
        var ray = GameWorld.FindFirstObjectOfType<ShowcaseRay>()!;
        var line = ray.GetComponent<LineRenderer>()!;
        var names = new HashSet<string>();
        // Twelve samples half a second apart cover six seconds. Other objects may block the ray in
        // some of them, so the names are gathered and the wall has to appear only once.
        for (var i = 0; i < 12; i++)
        {
            game.RunSeconds(0.5);
            Assert.True(ray.LastHit is not null, "the ray hits the wall when nothing is in the way");
            var hit = ray.LastHit!.Value;
            names.Add(ray.HitName!);
            Assert.Equal(hit.Point, line.GetPosition(1));
            Assert.Equal(ray.Transform.Position, line.GetPosition(0));
            Assert.True(Vector3.Distance(hit.Point, ray.Marker!.Position) < 1e-4f);
            Assert.Equal($"Ray hits {ray.HitName} at {hit.Distance:0.0} m", Text(game, "RayHit"));
        }
        Assert.Contains("Side wall", names);
    }

    [Fact]
    public void A_scripted_click_on_the_button_drops_a_crate_with_a_click()
    {
        var (game, dropper) = Start();
        using var _ = game;
        game.RunSeconds(0.5);
        var before = dropper.Bodies.Count;
        var sounds = dropper.Sounds!;
        // Run must return null for the script to count as passed. The short wait lets the click
        // take effect while the crate is still high above the floor.
        Assert.Null(ScriptRunner.Run(Script.Parse("click DropBox\nwait 0.05"), game.Host));
        Assert.Equal(1, dropper.BoxesByHand);
        Assert.Equal(before + 1, dropper.Bodies.Count);
        // Numbering goes on from the boxes dropped at the start: with 4 of them, the new crate
        // would be "Box 5".
        Assert.Equal("Box " + (dropper.StartBoxes + 1), dropper.Bodies[^1].SceneObject.Name);
        Assert.True(sounds.IsPlaying, "the click plays");
        Assert.Equal("Dropped by hand: 1", Text(game, "ByHand"));
        var crate = dropper.Bodies[^1];
        Assert.True(crate.Position.Y > 5f, "dropped from a height");
        Assert.True(game.RunUntil(() => ShowcaseDropper.IsAtRest(crate), 10), "the crate settles");
        Assert.InRange(crate.Position.Y, ShowcaseBodies.BoxSize * 0.5f - 0.05f, 2.5f);
    }

    [Fact]
    public void The_water_jet_strikes_the_burning_barrel_and_the_officer_walks_his_round()
    {
        var (game, _) = Start();
        using var __ = game;
        var barrel = GameWorld.FindFirstObjectOfType<ShowcaseSplashCounter>()!;
        var walk = GameWorld.FindFirstObjectOfType<ShowcaseWalk>()!;
        var foot = walk.Transform.Find(FigureParts.FootL)!;
        var start = walk.Transform.Position;
        var footHeights = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            game.RunSeconds(0.05);
            // Measured from the walker's own position, so a rise or fall of the whole figure
            // doesn't count as a stride.
            footHeights.Add(foot.Position.Y - walk.Transform.Position.Y);
        }
        Assert.True(barrel.Hits > 20, $"{barrel.Hits} drops on the barrel");
        // The drops of a frame arrive after its LateUpdate, so the panel shows them a frame later.
        game.RunFrame();
        var shown = Text(game, "WaterHits");
        Assert.StartsWith("Water on the barrel: ", shown, StringComparison.Ordinal);
        // Split at spaces, "Water on the barrel: 25" has its number at index 4. The panel may lag
        // behind the barrel, so the live count is the upper bound and not the expected value.
        Assert.InRange(int.Parse(shown.Split(' ')[4], System.Globalization.CultureInfo.InvariantCulture), 20, barrel.Hits);
        Assert.True(Vector3.Distance(start, walk.Transform.Position) > 2f, "the officer moved on");
        Assert.True(walk.GetComponent<Animator>()!.IsInState("Walk"));
        // The stride lifts the foot off the ground and puts it down again.
        Assert.True(footHeights.Max() - footHeights.Min() > 0.05f, $"foot heights {footHeights.Min()}..{footHeights.Max()}");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_minute_of_periodic_drops_keeps_the_floor_to_its_limit_with_nothing_lost_through_it()
    {
        using var game = new TestGame(scenes: ToolScenes.Register);
        game.Host.StartTestbed(ShowcaseTestbed.Name);
        var dropper = GameWorld.FindFirstObjectOfType<ShowcaseDropper>()!;
        for (var i = 0; i < 60; i++)
        {
            game.RunSeconds(1.0);
            Assert.InRange(dropper.Bodies.Count, 1, dropper.MaxBodies);
            // Only a body at rest has to lie above 0.3; one still moving passes at any height.
            Assert.All(dropper.Bodies, b => Assert.True(b.Position.Y > 0.3f || !ShowcaseDropper.IsAtRest(b), $"{b.SceneObject.Name} at {b.Position}"));
        }
        Assert.Equal(dropper.MaxBodies, dropper.Bodies.Count);
        // Each remaining body is matched by one landing component, so those of cleared bodies must
        // be gone from the scene too.
        Assert.Equal(dropper.MaxBodies, GameWorld.FindObjectsOfType<ShowcaseLanding>().Count);
        Assert.True(game.Logged("Showcase: Box 1 cleared away"));
        Assert.Empty(game.Errors);
        Assert.Empty(game.World.CallbackFailures);
    }

    /// <summary>
    /// Reads a panel text by its object's name; Single throws unless exactly one matches.
    /// </summary>
    private static string Text(TestGame game, string name) =>
        GameWorld.FindObjectsOfType<Text>().Single(t => t.SceneObject.Name == name).Value;
}
