/*
 * Lets the autopilot fly a helicopter to a point 160 m ahead with a 60 m tower halfway, once for
 * each intent. The pilot is called from inside the condition that RunUntil polls, so the same step
 * that steers also records the height over the tower and any stop against it. The test then judges
 * the arrival and those two records together.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Flight;
using SirenCity.Simulation.Touch;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>The autopilot's helicopter pilot, on the player's flight controls only, over a tower in its way.</summary>
public sealed class HelicopterPilotTests
{
    private const float TowerHeight = 60f;

    [Theory]
    [InlineData(FlightIntent.Pass)]
    [InlineData(FlightIntent.Hover)]
    [InlineData(FlightIntent.Land)]
    public void It_climbs_over_the_tower_in_its_way_and_passes_hovers_or_lands_beyond_it(FlightIntent intent)
    {
        using var scene = new HudScene(mode: 2, bike: 5);
        var heli = scene.Level.PlayerMain;
        var start = heli.Transform.Position;
        var target = start + new Vector3(0f, 0f, -160f) with { Y = 0f };
        scene.Game.Build(() =>
        {
            var tower = new SceneObject("Tower") { Tag = "Ground" };
            tower.Transform.Position = start + new Vector3(0f, 0f, -80f) with { Y = 0f };
            tower.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(30f, TowerHeight, 30f);
                // The box is centred on its collider, so it is raised by half its height to stand
                // on the tower's origin.
                c.Center = new Vector3(0f, TowerHeight * 0.5f, 0f);
            });
            return tower;
        });
        var aircraft = heli.GetComponent<FlightMovement>()!;
        var pilot = new HelicopterPilot(TouchInput.Of(scene.Game.World));
        var lowestOverTower = float.PositiveInfinity;
        var hit = false;
        var body = heli.GetComponent<Rigidbody>()!;

        var arrived = scene.Game.RunUntil(() =>
        {
            pilot.Fly(aircraft, target, intent, height: 20f);
            var at = heli.Transform.Position;
            // The tower is 30 m deep, so 15 m either side of its middle is the stretch directly
            // over it.
            if (MathF.Abs(at.Z - (start.Z - 80f)) < 15f) lowestOverTower = MathF.Min(lowestOverTower, at.Y);
            // Nearly still, within 5 m of the tower's faces and below its top counts as stuck. The
            // start, 80 m off, is outside this stretch.
            hit |= body.Velocity.Length() < 1f && MathF.Abs(at.Z - (start.Z - 80f)) < 20f && at.Y < TowerHeight;
            var flat = Vector2.Distance(new(at.X, at.Z), new(target.X, target.Z));
            // Passing only needs the target's Z to be crossed, at any height or speed; hovering
            // also needs 20 m of height and little speed, and landing needs to be low.
            return intent switch
            {
                FlightIntent.Pass => at.Z < target.Z,
                FlightIntent.Hover => flat < 4f && MathF.Abs(at.Y - 20f) < 2f && body.Velocity.Length() < 1f,
                _ => flat < 4f && at.Y < 1.5f,
            };
        }, 90);

        Assert.True(arrived, $"{intent}: ended at {heli.Transform.Position}, {body.Velocity.Length():0.0} m/s");
        Assert.False(hit, "it stopped against the tower");
        // Stays at infinity if the helicopter never crossed the tower, but then the arrival check
        // has already failed.
        Assert.True(lowestOverTower > TowerHeight + 4f, $"{lowestOverTower:0} m over a {TowerHeight} m tower");
        Assert.Same(heli, scene.Level.PlayerMain);
    }
}
