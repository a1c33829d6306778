using System.Numerics;
using SirenCity.Content.Levels;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>A gang post on a chase route in the real gameplay scene: the car opens it, its gunman hurts the player, the player closes it.</summary>
public sealed class CrossingPostSceneTests
{
    public static TheoryData<int, int, int> ChasesWithPosts() => ShippedMissions.Where(m => m.Chase?.Post is not null);

    [Fact]
    public void A_shipped_chase_passes_a_gang_post() => Assert.NotEmpty(ChasesWithPosts());

    [Theory]
    [MemberData(nameof(ChasesWithPosts))]
    public void The_chased_car_opens_the_post_its_gunman_hurts_the_player_and_the_player_passing_closes_it(int mode, int level, int mission)
    {
        using var game = ShippedMissions.Start(mode, level, mission);
        var levels = LevelsScript.Instance!;
        var missionObject = levels.missionsDetail[mission].mission;
        var gate = missionObject.GetComponentsInChildren<CheckEnemyCarCrossTrigger>(includeInactive: true).Single(g => !g.isChild);
        var outer = gate.GetComponent<BoxCollider>()!;
        var gunman = gate.Transform.GetChild(0).SceneObject;
        var car = missionObject.GetComponentInChildren<CheckDistance>()!;
        var body = LevelManager.Instance!.PlayerMain;
        var health = body.GetComponent<PlayerHealth>()!;
        Assert.True(outer.Enabled);
        Assert.False(gunman.ActiveSelf);

        // The player waits out of the way; the car drives its lane into the gate.
        Assert.True(game.RunUntil(() => gunman.ActiveSelf, 90), "the chased car never opened the post");
        Assert.False(outer.Enabled);
        Assert.True(Vector3.Distance(car.Transform.Position, gate.Transform.Position) < CrossingPostBuilder.GateSize.X);

        // In the gunman's line of fire, 45 m off, facing him: his rounds land and hurt.
        var post = gunman.Transform.Position;
        var across = Vector3.Normalize(new Vector3(-6.7f, 0f, -1f));
        var standAt = post + across * 45f;
        body.Transform.SetPositionAndRotation(standAt with { Y = post.Y + 0.8f }, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-across.X, -across.Z)));
        body.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        var full = health.currentHealth;
        Assert.True(game.RunUntil(() => health.currentHealth < full, 10), "no round hurt the player");
        Assert.True(game.Logged("Hit : " + body.Name));
        Assert.False(health.isDead);

        // The player drives through the post: the gunman is gone and the gate waits for the car again.
        body.Transform.Position = gate.Transform.Position + Vector3.UnitY * 0.8f;
        Assert.True(game.RunUntil(() => !gunman.ActiveSelf, 2), "the player passing did not close the post");
        Assert.True(outer.Enabled);
    }
}
