/*
 * Builds a wall 30 m ahead of the player's car, holds W until a crash registers, and checks its
 * strength, sparks, sound and camera shake. The car first gets a second to settle, and the
 * strength must still be zero before the key goes down. Afterwards the sparks and the shake have
 * to end without further input.
 */
using System.Numerics;
using SirenCity.Content.Behaviours;
using SirenCity.Engine;

namespace SirenCity.Content.Tests.Gameplay;

public class CrashFeedbackTests
{
    [Fact]
    public void Driving_into_a_wall_knocks_throws_sparks_and_shakes_the_camera()
    {
        using var scene = new HudScene(mode: 1, bike: 3);
        var car = scene.Level.PlayerMain;
        var crash = car.GetComponent<CrashFeedback>()!;
        var shake = scene.Modes.truckCam.GetComponent<CameraShake>()!;
        scene.Game.RunSeconds(1);
        var t = car.Transform;
        scene.Game.Build(() =>
        {
            var wall = new SceneObject("Wall");
            wall.Transform.SetPositionAndRotation(t.Position + t.Forward * 30f + Vector3.UnitY, t.Rotation);
            return wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(20f, 4f, 1f));
        });
        Assert.Equal(0f, crash.LastStrength);

        scene.Game.World.Input.SetKey(Key.W, true);
        // The wait stops as soon as a strength is reported, so the short-lived sparks, sound and
        // shake are checked while they last.
        Assert.True(scene.Game.RunUntil(() => crash.LastStrength > 0f, 10), "no crash felt");
        scene.Game.World.Input.SetKey(Key.W, false);
        Assert.True(crash.LastStrength > 0.2f, $"strength {crash.LastStrength}");
        Assert.True(crash.Sparks!.ParticleCount > 0);
        Assert.True(crash.Source!.IsPlaying);
        Assert.True(shake.Current > 0f);

        // The sparks burn out and the shake dies away by themselves.
        scene.Game.RunSeconds(1.5);
        Assert.Equal(0, crash.Sparks.ParticleCount);
        Assert.Equal(0f, shake.Current);
    }
}
