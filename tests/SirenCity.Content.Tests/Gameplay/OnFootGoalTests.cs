using SirenCity.Content.Levels;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>The hint bar's goal fits the player's body: a vehicle's checkpoints seen on foot send the officer back to the vehicle.</summary>
public sealed class OnFootGoalTests
{
    private static string Goal => GameWorld.FindObjectsOfType<Text>(includeInactive: true).Single(t => t.SceneObject.Name == "Goal_txt").Value;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    public void Out_of_the_vehicle_the_checkpoint_goal_says_to_get_back_in_since_only_the_vehicle_counts(int mode, int level)
    {
        using var game = ShippedMissions.Start(mode, level, 0);
        var checkpoint = GameWorld.FindObjectsOfType<CheckPoint>().First(c => !c.isFPSPoint);
        Assert.Equal(ObjectivePointers.CheckpointGoal, Goal);

        var exit = GameWorld.FindFirstObjectOfType<VehicleExit>()!;
        exit.GetOut();
        game.RunSeconds(0.5);
        Assert.True(exit.OnFoot);
        Assert.Equal(ObjectivePointers.CheckpointOnFootGoal, Goal);

        // It says so because it is so: the officer walking into the checkpoint does not reach it.
        var officer = LevelManager.Instance!.PlayerMain;
        var stood = officer.Transform.Position;
        officer.Transform.Position = checkpoint.Transform.Position;
        game.RunSeconds(0.5);
        Assert.True(checkpoint.SceneObject.ActiveInHierarchy, "a vehicle's checkpoint does not count the officer");
        officer.Transform.Position = stood;
        game.RunSeconds(0.2);

        exit.GetIn();
        game.RunSeconds(0.5);
        Assert.False(exit.OnFoot);
        Assert.Equal(ObjectivePointers.CheckpointGoal, Goal);
    }
}
