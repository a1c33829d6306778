/*
 * Checks that the quad's rider is pinned to the vehicle: hands at the grips, feet at the
 * footrests. The test lets the scene settle for a few frames, measures the distance from each bone
 * to its IK point, then turns ikActive off and reads the right hand's weight one frame later. It
 * also checks that another vehicle, Truck[0], carries no such rider component.
 */
using System.Numerics;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Tests.Gameplay;

public class QuadRiderTests
{
    [Fact]
    public void The_quad_rider_holds_the_grips_and_stands_on_the_footrests_and_lets_go_when_the_pins_are_off()
    {
        using var scene = new HudScene(mode: 1, bike: 2, character: 3);
        var quad = scene.Level.PlayerMain;
        scene.Game.RunFrames(3);
        var rider = quad.GetComponentsInChildren<GangstaerAtvAnimation>().Single();
        Assert.True(rider.ikActive);
        var points = rider.IKPoints;
        var hands = (Left: Bone(rider, "HandL"), Right: Bone(rider, "HandR"));
        Assert.True(Vector3.Distance(hands.Left.Position, points.leftHand!.Position) < 0.05f, $"left hand {Vector3.Distance(hands.Left.Position, points.leftHand.Position)} m off");
        Assert.True(Vector3.Distance(hands.Right.Position, points.rightHand!.Position) < 0.05f);
        // The feet are allowed 8 cm from their points, the hands only 5 cm.
        Assert.True(Vector3.Distance(Bone(rider, "FootL").Position, points.leftFoot!.Position) < 0.08f);
        Assert.True(Vector3.Distance(Bone(rider, "FootR").Position, points.rightFoot!.Position) < 0.08f);

        // Off, only the right hand's weights are cleared: it is no longer pulled to its grip.
        rider.ikActive = false;
        scene.Game.RunFrame();
        var animator = rider.animator!;
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.RightHand));

        // The motorbike has no grips: its rider keeps the seated pose alone.
        Assert.Empty(scene.Modes.Truck[0].GetComponentsInChildren<GangstaerAtvAnimation>(includeInactive: true));
        Assert.Equal(RiderPins.LeftGrip, points.leftHand.SceneObject.Name);
    }

    /// <summary>
    /// Single makes the lookup strict: a bone name that is missing or occurs twice under the figure
    /// throws instead of measuring the wrong joint.
    /// </summary>
    private static Transform Bone(Component figure, string name) =>
        figure.GetComponentsInChildren<Transform>().Single(t => t.SceneObject.Name == name);
}
