/*
 * Starts a shipped mission, sets the player's helicopter above and beside one of its enemies, and
 * checks the enemy's pose while it attacks. The order matters: the helicopter is placed first,
 * then the test waits for the attack flag and a little longer for the pose to settle, and only
 * then measures body, arm and chest. It ends by waiting for the helicopter to lose health, so a
 * pose that looks right but misses still fails.
 */
using System.Numerics;
using SirenCity.Content.Animations;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>A gunman on a roof firing up at the helicopter stands upright: his arm and a little of his chest aim, within the arm's reach.</summary>
public sealed class EnemyAimTests
{
    [Theory]
    [InlineData(6f, 20f)]
    [InlineData(22f, 10f)]
    [InlineData(40f, 3f)]
    public void An_enemy_aiming_up_at_the_helicopter_stays_upright_and_raises_his_arm_within_its_reach(float above, float beside)
    {
        using var game = ShippedMissions.Start(2, 9, 0);
        var levels = LevelsScript.Instance!;
        var mission = levels.missionsDetail[levels.currentMission].mission;
        var enemy = mission.Transform.Children.Select(c => c.SceneObject.GetComponent<EnemyAi>()).OfType<EnemyAi>().First();
        var heli = LevelManager.Instance!.PlayerMain;
        var health = heli.GetComponent<HelicopterHealthScript>()!;
        // Kinematic, so gravity and forces can't carry the helicopter off the offset that the
        // expected angles rest on.
        heli.GetComponent<Rigidbody>()!.IsKinematic = true;
        heli.Transform.Position = enemy.Transform.Position + new Vector3(beside, above, 0f);
        var aim = enemy.GetComponentInChildren<EnemyArmAim>()!;
        var animator = aim.GetComponent<Animator>()!;
        var arm = aim.Transform.Find(FigureParts.ArmR)!;
        var torso = aim.Transform.Find(FigureParts.Torso)!;

        // Into the attack pose, past the clip's blend.
        Assert.True(game.RunUntil(() => animator.GetBool(EnemyAi.AttackParameter), 8), "the enemy attacks");
        game.RunSeconds(0.3);

        Assert.True(Vector3.Dot(enemy.Transform.Up, Vector3.UnitY) > 0.999f, $"the enemy's body tips: up is {enemy.Transform.Up}");
        // Elevation of the aim over its flat length: 6 up and 20 across gives about 17 degrees, 40
        // up and 3 across about 86.
        var wanted = MathF.Atan2(enemy.AimDirection.Y, new Vector2(enemy.AimDirection.X, enemy.AimDirection.Z).Length()) * MathUtil.Rad2Deg;
        // The arm points along its local -Y, so the world Y of that axis is the sine of its pitch.
        // The clamp keeps a rounding error past 1 from turning Asin into NaN.
        var armPitch = MathF.Asin(Math.Clamp(Vector3.Transform(-Vector3.UnitY, arm.Rotation).Y, -1f, 1f)) * MathUtil.Rad2Deg;
        // An aim steeper than MaxUp is expected to leave the arm at MaxUp, give or take 8 degrees.
        Assert.InRange(armPitch, MathF.Min(wanted, aim.MaxUp) - 8f, MathF.Min(wanted, aim.MaxUp) + 8f);
        Assert.InRange(armPitch, -aim.MaxDown - 1f, aim.MaxUp + 1f);
        var chestTilt = MathF.Acos(Math.Clamp(Vector3.Dot(torso.Transform.Up, Vector3.UnitY), -1f, 1f)) * MathUtil.Rad2Deg;
        Assert.InRange(chestTilt, 0f, 30f);

        // And he still hits what he aims at.
        Assert.True(game.RunUntil(() => health.helicopterHealth < health.FullHealth, 10), "the helicopter is not hit");
    }
}
