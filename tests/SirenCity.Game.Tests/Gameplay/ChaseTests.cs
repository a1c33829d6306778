/*
 * Tests CheckDistance, the component on a chased target that sets isout once the player is close
 * enough. LevelScene starts a level from callbacks that build the target and the player, and the
 * target begins to measure after StartDelay. A catch freezes the target's body and, inside a
 * sequenced mission, pays ChaseReward and moves LevelsScript to its next mission 3 s later. The
 * tests place the player by hand or report the catch directly, then read the saved coins and the
 * mission index.
 */
using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game.Tests.Gameplay;

public class ChaseTests
{
    /// <summary>
    /// The limit is 20 m, or 40 m in mode 6 with the player object inactive. The rows at 30 m show
    /// that both conditions are needed: neither mode 1 with an inactive player nor mode 6 with an
    /// active one gets the longer limit.
    /// </summary>
    [Theory]
    [InlineData(1, true, 19.9f, true)]
    [InlineData(1, true, 20.0f, false)]
    [InlineData(1, false, 30f, false)]
    [InlineData(6, false, 39.9f, true)]
    [InlineData(6, false, 40.0f, false)]
    [InlineData(6, true, 30f, false)]
    public void A_chase_ends_closer_than_the_catch_distance_and_not_at_it(int mode, bool playerActive, float metres, bool caught)
    {
        CheckDistance? target = null;
        using var game = new LevelScene
        {
            Mode = mode,
            Design = _ =>
            {
                target = new SceneObject("Target").AddComponent<CheckDistance>();
                // Without gravity the target does not fall, so the player's x stays the distance
                // between them.
                target.SceneObject.AddComponent<Rigidbody>(r => r.UseGravity = false);
            },
            Manager = m => m.PlayerMain = new SceneObject("Player"),
        }.Start();
        // After the spawn step, which puts the player at the level's spawn point.
        LevelScene.Manager_.PlayerMain.Transform.Position = new Vector3(metres, 0f, 0f);
        // In mode 6 a player who left the body for the drone is let off 20 m further.
        LevelScene.Manager_.PlayerMain.SetActive(playerActive);
        // Checks at 4.5 s and again at 5.5 s, on either side of the 5 s delay. In the rows that
        // end in a catch the player is already within range at the first check.
        game.RunSeconds(CheckDistance.StartDelay - 0.5);
        Assert.False(target!.isout, "no player is known in the first 5 s");
        game.RunSeconds(1);

        Assert.Equal(caught, target.isout);
        game.RunSeconds(0.5);
        Assert.Equal(caught, target.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void A_pure_chase_pays_its_5000_coins_3_s_after_the_catch_when_its_mission_completes()
    {
        SceneObject? player = null;
        using var game = new LevelScene
        {
            Design = level =>
            {
                Missions.Sequencer(level, true, mission =>
                {
                    var setup = new SceneObject("Chase", mission);
                    var car = new SceneObject("Getaway", setup.Transform);
                    car.Transform.Position = new Vector3(0f, 0f, -200f);
                    car.AddComponent<CheckDistance>();
                    Missions.Checkpoint("Escape", setup.Transform, new Vector3(400f, 0f, 0f), CheckPoint.EscapeTag);
                });
            },
            Manager = m => m.PlayerMain = player = new SceneObject("Player"),
        }.Start();
        // Past the delay the car is measuring, but it stands 200 m down the z axis and so is not
        // caught yet.
        game.RunSeconds(CheckDistance.StartDelay + 0.5);
        var sequencer = LevelsScript.Instance!;
        var target = LevelScene.Named("Getaway").GetComponent<CheckDistance>()!;
        Assert.False(target.isout);

        // Ten metres from the car, inside the catch distance.
        player!.Transform.Position = new Vector3(0f, 0f, -190f);
        game.RunUntil(() => target.isout, maxSeconds: 1);
        game.RunSeconds(0.2);
        Assert.Null(SceneObject.Find("Escape"));
        // With the 0.2 s before, this makes 2.9 s since the catch: no coins and no mission change
        // yet. The wait below allows 0.3 s more, which brackets the 3 s.
        game.RunSeconds(2.7);
        Assert.Equal(0, LevelScene.Saved().coins);
        Assert.Equal(0, sequencer.currentMission);

        Assert.True(game.RunUntil(() => LevelScene.Saved().coins == CheckDistance.ChaseReward, maxSeconds: 0.3));
        Assert.Equal(1, sequencer.currentMission);
        Assert.Equal(0, LevelScene.Manager_.Objectives);
        game.RunSeconds(3.5);
        Assert.Null(SceneObject.Find("Getaway"));
        // The level win pays its own 5000 on top.
        Assert.Equal(CheckDistance.ChaseReward + LevelManager.LevelReward, LevelScene.Saved().coins);
    }

    [Fact]
    public void A_second_catch_report_changes_nothing()
    {
        using var game = new LevelScene
        {
            Design = level => Missions.Sequencer(level, true, mission =>
            {
                var car = new SceneObject("Getaway", new SceneObject("Chase", mission).Transform);
                car.AddComponent<CheckDistance>();
            }, Missions.Checkpoints("Next", 1)),
        }.Start();
        game.RunSeconds(0.5);
        // The catch is reported by direct calls, so this level needs no player or distance.
        var target = LevelScene.Named("Getaway").GetComponent<CheckDistance>()!;
        target.ChaseComplete();
        game.RunFrame();
        target.ChaseComplete();
        // Outlasts the 3 s payout delay of both reports. The second mission keeps the level from
        // being won, so 5000 is the chase alone, and a repeated payout would show as 10000.
        game.RunSeconds(4);

        Assert.Equal(CheckDistance.ChaseReward, LevelScene.Saved().coins);
        Assert.Equal(1, LevelsScript.Instance!.currentMission);
    }
}
