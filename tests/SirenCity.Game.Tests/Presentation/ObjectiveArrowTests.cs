/*
 * Tests the objective arrow and the objects that turn with the camera. Activating an object with a
 * TargetPointScript makes it the arrow's target, Done may pass the arrow on to another point, and
 * LookTargetScript turns the arrow towards the static LookPoint as frames run. The tests therefore
 * change the points, run a frame and only then check the arrow's direction. ArrowLookScript is
 * tested separately, with and without a main camera.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Game.Tests.Player;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Presentation;

public class ObjectiveArrowTests
{
    [Fact]
    public void Two_objective_points_activated_in_turn_leave_the_arrow_pointing_at_the_second()
    {
        using var game = new TestGame();
        var (arrow, first, second) = game.Build(() =>
        {
            var arrow = new SceneObject("lookArrow");
            arrow.AddComponent<LookTargetScript>();
            arrow.Transform.Position = new Vector3(0f, 2f, 0f);
            // Starts hidden, so the test also shows that activating a point switches the arrow on
            // through the level manager.
            arrow.SetActive(false);
            OneLevel.Manager(new SceneObject("SpawnPoint").Transform, arrow);
            return (arrow, Point("PointA", new Vector3(50f, 2f, 0f)), Point("PointB", new Vector3(0f, 2f, 50f)));
        });
        game.RunFrame();

        first.SetActive(true);
        game.RunFrame();
        Assert.True(arrow.ActiveSelf);
        AssertPointsAt(arrow.Transform, first.Transform.Position);

        second.SetActive(true);
        game.RunFrame();
        AssertPointsAt(arrow.Transform, second.Transform.Position);

        // Switching the current point off does not give the arrow back to the first one.
        second.SetActive(false);
        game.RunFrame();
        AssertPointsAt(arrow.Transform, second.Transform.Position);
    }

    [Fact]
    public void A_point_done_while_others_shown_with_it_are_left_hands_the_arrow_to_the_last_of_those()
    {
        using var game = new TestGame();
        var (arrow, gang) = game.Build(() =>
        {
            var arrow = new SceneObject("lookArrow");
            arrow.AddComponent<LookTargetScript>();
            arrow.SetActive(false);
            OneLevel.Manager(new SceneObject("SpawnPoint").Transform, arrow);
            SceneObject[] gang = [Point("GangA", new Vector3(40f, 0f, 0f)), Point("GangB", new Vector3(0f, 0f, 40f)), Point("GangC", new Vector3(-40f, 0f, 0f))];
            return (arrow, gang);
        });
        game.RunFrame();
        // The order of activation matters: GangC is shown last and so takes the arrow.
        foreach (var member in gang) member.SetActive(true);
        game.RunFrame();
        AssertPointsAt(arrow.Transform, gang[2].Transform.Position);

        // Done, not the arrow's point: nothing changes.
        TargetPointScript.Done(gang[0]);
        game.RunFrame();
        AssertPointsAt(arrow.Transform, gang[2].Transform.Position);

        TargetPointScript.Done(gang[2]);
        game.RunFrame();
        // GangA was shown too but is already done, so GangB is the only point left to take over.
        AssertPointsAt(arrow.Transform, gang[1].Transform.Position);

        // The last one done keeps the arrow: there is nothing left to point at.
        TargetPointScript.Done(gang[1]);
        game.RunFrame();
        AssertPointsAt(arrow.Transform, gang[1].Transform.Position);
        // The target reference itself is compared, because the direction alone could stay right
        // after the target had been cleared.
        Assert.Same(gang[1].Transform, LookTargetScript.LookPoint);
    }

    [Fact]
    public void The_arrow_follows_its_point_as_either_moves()
    {
        using var game = new TestGame();
        var (arrow, point) = game.Build(() =>
        {
            var arrow = new SceneObject("lookArrow");
            arrow.AddComponent<LookTargetScript>();
            // The point lies along -Z and later, once the arrow has moved to X = -20, along +X, so
            // each check needs a fresh turn.
            var point = Point("Point", new Vector3(0f, 0f, -30f));
            // This test has no level manager, so the arrow is left active from the start and the
            // point only has to supply the target.
            point.SetActive(true);
            return (arrow, point);
        });
        game.RunFrame();
        AssertPointsAt(arrow.Transform, point.Transform.Position);

        arrow.Transform.Position = new Vector3(-20f, 0f, -30f);
        game.RunFrame();
        AssertPointsAt(arrow.Transform, point.Transform.Position);
    }

    [Fact]
    public void A_camera_facing_object_turns_with_the_main_camera()
    {
        using var game = new TestGame();
        var (badge, camera) = game.Build(() =>
        {
            var camera = new SceneObject("Camera");
            camera.AddComponent<Camera>();
            camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, -0.3f, 0f);
            var badge = new SceneObject("Badge");
            badge.AddComponent<ArrowLookScript>();
            return (badge, camera);
        });

        game.RunFrame();

        // The badge takes the camera's own forward direction; it does not turn to face the
        // camera's position. Both stand at the origin, where no such direction would exist.
        Assert.True(Vector3.Distance(camera.Transform.Forward, badge.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void Without_a_main_camera_the_camera_facing_object_keeps_its_rotation()
    {
        using var game = new TestGame();
        // A tilted start, so a reset to the default rotation would be noticed. The final
        // comparison is exact because nothing may write to the rotation.
        var start = Quaternion.CreateFromYawPitchRoll(1.1f, 0.2f, 0f);
        var badge = game.Build(() =>
        {
            var badge = new SceneObject("Badge");
            badge.AddComponent<ArrowLookScript>();
            badge.Transform.Rotation = start;
            return badge;
        });

        game.RunFrames(3);

        Assert.Equal(start, badge.Transform.Rotation);
    }

    private static SceneObject Point(string name, Vector3 position)
    {
        var point = new SceneObject(name);
        point.Transform.Position = position;
        point.AddComponent<TargetPointScript>();
        // Switched off once the script is attached, so each test decides through SetActive when,
        // and in what order, points become targets.
        point.SetActive(false);
        return point;
    }

    private static void AssertPointsAt(Transform arrow, Vector3 target)
    {
        var wanted = Vector3.Normalize(target - arrow.Position);
        // A dot product above 0.9999 allows an error of about 0.8 degrees. The arrow and its
        // target must stand apart: normalizing a zero vector gives NaN, and the check would fail.
        Assert.True(Vector3.Dot(arrow.Forward, wanted) > 0.9999f, $"forward {arrow.Forward}, wanted {wanted}");
    }
}
