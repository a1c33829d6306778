/*
 * Plays each shipped mission that has a wake entry in two stages. First the player is left far off
 * for 300 frames while the test watches for a raised gun; then he is put on foot beside the first
 * member, which must trip the lookout's latch, give the members their ranges back and lead to
 * damage. The second stage relies on the first having left the latch untripped.
 */
using System.Numerics;
using SirenCity.Content.Gameplay;
using SirenCity.Content.Levels;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>A gang with a lookout in the real gameplay scene: quiet while the player is away, firing once the player comes near.</summary>
public sealed class GangLookoutSceneTests
{
    public static TheoryData<int, int, int> GangsWithLookouts() => ShippedMissions.Where(m => m.Wake is not null);

    /// <summary>
    /// States outright that the data has at least one row, since the theory below proves nothing
    /// without one.
    /// </summary>
    [Fact]
    public void A_shipped_level_has_a_gang_with_a_lookout() => Assert.NotEmpty(GangsWithLookouts());

    [Theory]
    [MemberData(nameof(GangsWithLookouts))]
    public void The_gang_holds_its_fire_until_the_player_comes_near_the_lookout(int mode, int level, int mission)
    {
        using var game = ShippedMissions.Start(mode, level, mission);
        var levels = LevelsScript.Instance!;
        var missionObject = levels.missionsDetail[mission].mission;
        var gang = missionObject.Transform.Children.Select(c => c.SceneObject.GetComponent<EnemyAi>()).OfType<EnemyAi>().ToList();
        // Matches the lookout by its members, in the same order as the mission's children; Single
        // throws if none or several fit.
        var lookout = levels.GetComponentsInChildren<GangLookout>(includeInactive: true).Single(l => l.Gang.SequenceEqual(gang));
        var latch = lookout.Latch!;
        var entries = LevelFiles.Load(mode).Levels!.Single(l => l.Number == level).Missions![mission].Enemies!;
        var body = LevelManager.Instance!.PlayerMain;
        // Without this distance the quiet stage would say nothing, as a near player is meant to
        // wake the gang.
        Assert.True(Vector3.Distance(body.Transform.Position, latch.Transform.Position) > StartEnemy.HuntDistance + 10f, "the player starts away from the gang");

        // Away from the lookout: every member watches with no range, and none raises its gun.
        var raised = false;
        for (var frame = 0; frame < 300; frame++)
        {
            game.RunFrame();
            // Gathered over the frames, so a gun raised for one frame and lowered again still
            // counts.
            raised |= gang.Any(e => e.animator.GetBool("Attack"));
        }
        Assert.False(latch.starthunt);
        Assert.True(lookout.Holding);
        Assert.All(gang, e => Assert.Equal(0f, e.RemainingDistance));
        Assert.False(raised, "a member raised its gun while the gang held its fire");

        // On foot, 10 m from the first member (well inside 50 m of the lookout): the gang opens up.
        GameWorld.FindFirstObjectOfType<VehicleExit>()!.GetOut();
        // Getting out changes which body is the player's, so the one read earlier must not be
        // moved.
        body = LevelManager.Instance.PlayerMain;
        var enemy = gang[0];
        // The diagonal is normalised first, so the step is 10 m in all, about 7.07 m along each of
        // X and Z.
        var near = enemy.Transform.Position + Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 10f;
        body.Transform.Position = near with { Y = enemy.Transform.Position.Y - EnemyBuilder.ChestHeight + 0.05f };
        Assert.True(game.RunUntil(() => latch.starthunt, 2), "the lookout never saw the player");
        game.RunFrame();
        Assert.False(lookout.Holding);
        // Compared in order: each member must get back the range of its own entry in the level
        // file, not just some range.
        Assert.Equal(entries.Select(e => e.Range), gang.Select(e => e.RemainingDistance));
        var bar = GameWorld.FindObjectsOfType<Slider>().Single(s => s.SceneObject.Name == PlayerHealth.HealthBarName);
        Assert.True(game.RunUntil(() => bar.Value < 1f, 30), "the gang never fired after seeing the player");
    }
}
