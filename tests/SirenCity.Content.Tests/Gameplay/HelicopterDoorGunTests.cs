/*
 * Puts a chosen helicopter with a chosen gun high in the air, builds a box to shoot at, and drives
 * the gun through the same touch input that play uses. The gun is first swung by the look axis,
 * then pointed straight at the box. The ground fire button is tried before the door gun's own
 * button, so that a count still at zero shows the first one does nothing to the target.
 */
using System.Numerics;
using SirenCity.Content.Gameplay.Combat;
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Touch;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>The door gun of the real scene's helicopters: the chosen gun, swung by the look axes, hitting what it points at.</summary>
public sealed class HelicopterDoorGunTests
{
    [Theory]
    [InlineData(1, 3)]
    [InlineData(5, 7)]
    public void The_door_gun_is_the_chosen_gun_swings_with_the_look_axes_and_hits_what_it_points_at(int helicopter, int gun)
    {
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = 1, Level = 1 });
        // Chosen before the scene starts, so the helicopters are built with this gun already
        // current.
        GameManager.Instance.CurrentGun = gun;
        game.Host.StartScene(GameplayScene.BuildIndex);
        game.RunFrames(2);
        var modes = ChangePlayerMode.instance!;
        // Helicopters count from 1 in the data and from 0 in the array.
        var heli = modes.Helicopter[helicopter - 1];
        var (weapon, aim, target) = game.Build(() =>
        {
            heli.Transform.Position = new Vector3(0f, 120f, 0f);
            heli.SetActive(true);
            modes.Become(heli);
            var w = heli.Transform.Find(HelicopterArms.DoorGunName)!.SceneObject.GetComponent<WeaponScript>()!;
            var receiver = new SceneObject("Target");
            // From the helicopter's position the box is 10 m down and about 36 m away on the flat,
            // some 15 degrees below level.
            receiver.Transform.Position = new Vector3(30f, 110f, -20f);
            receiver.AddComponent<BoxCollider>(c => c.Size = new Vector3(3f, 3f, 3f));
            return (w, w.GetComponent<DoorGunAim>()!, receiver.AddComponent<HitCounter>());
        });
        Assert.True(weapon.IsActiveAndEnabled);
        Assert.Equal(GunStats.Of(gun).Damage, weapon.Damage);

        var input = TouchInput.Of(game.World);
        var pitch = aim.Pitch;
        input.SetAxis(KeyBindings.LookY, this, -1f);
        game.RunSeconds(0.3);
        // The axis holds its value until it is set again, so it is put back to zero to stop the
        // swing.
        input.SetAxis(KeyBindings.LookY, this, 0f);
        Assert.True(aim.Pitch < pitch - 10f, $"the gun swings down: {pitch:0} to {aim.Pitch:0}");

        aim.AimAlong(target.Transform.Position - aim.Transform.Position);
        game.RunFrame();
        // Aimed afresh after the frame, from wherever the gun is by then.
        aim.AimAlong(target.Transform.Position - aim.Transform.Position);
        // Space climbs and holds the ground fire button; the door gun has its own and stays quiet.
        input.Set(KeyBindings.Fire, this, true);
        game.RunSeconds(0.5);
        input.Set(KeyBindings.Fire, this, false);
        Assert.Equal(0, target.Hits);

        input.Set(KeyBindings.DoorFire, this, true);
        game.RunSeconds(1.5);
        input.Set(KeyBindings.DoorFire, this, false);

        Assert.True(target.Hits > 0, "the shots hit what the gun points at");
        Assert.Equal(GunStats.Of(gun).Damage, target.Last);
        // Full health shows that the gun's shots did not strike the helicopter carrying it.
        Assert.Equal(heli.GetComponent<HelicopterHealthScript>()!.FullHealth, heli.GetComponent<HelicopterHealthScript>()!.helicopterHealth);
    }

    private sealed class HitCounter : Behaviour
    {
        public int Hits;
        public float Last;

        /// <summary>
        /// Keeps the latest amount, not a sum, so the damage of a single shot can be compared with
        /// the gun's figure.
        /// </summary>
        public void Damage(float damage)
        {
            Hits++;
            Last = damage;
        }
    }
}
