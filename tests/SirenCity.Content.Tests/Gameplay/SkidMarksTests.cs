/*
 * Checks that hard braking leaves tyre marks and smoke, while speeding up and coasting to a stop
 * leave none behind. The single theory drives one vehicle through phases that build on each other:
 * accelerate, brake until strips are laid, then rest. The SkidMarks counters are read after each
 * phase, so a changed duration affects those that follow.
 */
using SirenCity.Content.Behaviours;
using SirenCity.Content.Gameplay;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Tests.Gameplay;

public class SkidMarksTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Braking_hard_at_speed_lays_marks_on_the_road_and_smokes_and_cruising_does_not(int bike)
    {
        using var scene = new HudScene(mode: 1, bike: bike);
        var car = scene.Level.PlayerMain;
        var skid = car.GetComponent<SkidMarks>()!;
        var input = scene.Game.World.Input;
        scene.Game.RunSeconds(3);
        input.SetKey(Key.W, true);
        scene.Game.RunSeconds(3);
        input.SetKey(Key.W, false);
        Assert.True(car.GetComponent<CarController>()!.CurrentSpeedKmh > 40f);
        Assert.Equal(0, skid.Laid);
        Assert.Equal(0, skid.Smoke!.ParticleCount);

        input.SetKey(Key.S, true);
        input.SetKey(Key.LeftShift, true);
        // Braking ends as soon as four strips are down, or fails after three seconds without them.
        Assert.True(scene.Game.RunUntil(() => skid.Laid >= 4, 3), $"{skid.Laid} strips laid");
        input.SetKey(Key.S, false);
        input.SetKey(Key.LeftShift, false);
        Assert.True(skid.Smoke.ParticleCount > 0, "no tyre smoke");
        var laid = skid.Marks.Where(m => m.ActiveSelf).ToList();
        // Laid keeps counting while the marks on show are limited by MarkCount: with room for 10,
        // 14 strips laid would leave 10 active.
        Assert.Equal(Math.Min(skid.Laid, SkidMarksFit.MarkCount), laid.Count);
        // Flat on the road, where the vehicle has been.
        Assert.All(laid, m => Assert.InRange(m.Transform.Position.Y, -0.1f, 0.5f));
        Assert.All(laid, m => Assert.True(System.Numerics.Vector3.Distance(m.Transform.Position, car.Transform.Position) < 40f));

        // Stopped: no more marks, and the smoke thins away.
        scene.Game.RunSeconds(3);
        // Laid does not go back to zero, so the test compares it with itself one second later.
        var after = skid.Laid;
        scene.Game.RunSeconds(1);
        Assert.Equal(after, skid.Laid);
        Assert.Equal(0, skid.Smoke.ParticleCount);
    }
}
