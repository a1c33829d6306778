/*
 * Drops a body carrying DroneCollision onto a floor and checks that the button appears only if the
 * floor is tagged Ground, then lifts the body and checks that it is hidden.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.World;

public class DroneGroundTests
{
    [Theory]
    [InlineData("Ground", true)]
    [InlineData("Untagged", false)]
    public void The_switch_back_button_shows_while_the_drone_rests_on_the_ground_and_hides_when_it_lifts_off(string tag, bool shows)
    {
        using var game = new TestGame();
        var (drone, button) = game.Build(() =>
        {
            var floor = new SceneObject("Floor") { Tag = tag };
            // The box is 1 high and centred at -0.5, so its top lies at height 0, and the drone,
            // 0.34 high at 2, starts 1.83 above it.
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(40f, 1f, 40f));
            var btn = new SceneObject("truckBtn");
            btn.SetActive(false);
            var body = new SceneObject("Drone") { Tag = "Player" };
            body.Transform.Position = new Vector3(0f, 2f, 0f);
            body.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.9f, 0.34f, 0.9f));
            body.AddComponent<Rigidbody>(r => r.Mass = 1.5f);
            body.AddComponent(new DroneCollision { ConvertToRccCarBtn = btn });
            return (body.GetComponent<Rigidbody>()!, btn);
        });
        game.RunSeconds(1.5);
        Assert.Equal(shows, button.ActiveSelf);
        Assert.Equal(shows, game.LoggedError("gameeeeeeeeeeeeeeeeeeeeeeeeeeee"));

        // Kinematic first, so that gravity does not pull the drone down again during the five
        // frames.
        drone.IsKinematic = true;
        drone.Transform.Position = new Vector3(0f, 10f, 0f);
        game.RunFrames(5);
        Assert.False(button.ActiveSelf);
    }
}
