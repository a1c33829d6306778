/*
 * Drives one body per tag into a volume carrying LevelFailed and checks that the level is lost for
 * Car and Truck and goes on for the other tags tried.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Game.Tests.Gameplay;

namespace SirenCity.Game.Tests.World;

public class LevelFailedVolumeTests
{
    [Theory]
    [InlineData("Car", true)]
    [InlineData("Truck", true)]
    [InlineData("Player", false)]
    [InlineData("Traffic", false)]
    [InlineData("Bike", false)]
    public void A_car_or_truck_driving_into_the_volume_loses_the_level_and_nothing_else_does(string tag, bool loses)
    {
        SceneObject? volume = null;
        using var game = new LevelScene
        {
            Level = 6,
            Objectives = 1,
            Design = design =>
            {
                volume = Missions.Checkpoint("NoGoZone", design.Transform, new Vector3(40f, 0f, 0f));
                // Without its CheckPoint the volume has only LevelFailed to answer the body.
                EngineObject.DestroyImmediate(volume.GetComponent<CheckPoint>()!);
                volume.AddComponent<LevelFailed>();
            },
        }.Start();
        game.RunSeconds(0.3);
        var body = Missions.Body("Driver", tag);

        Missions.DriveInto(game, body, volume!);
        // For a harmless tag this waits out the full two seconds, so a delayed loss would be
        // caught too.
        var failed = game.RunUntil(() => LevelScene.Named("LevelFailed").ActiveSelf, maxSeconds: 2);

        Assert.Equal(loses, failed);
        Assert.Equal(loses ? LevelManager.Lost : "", GameManager.Instance.GameStatus);
    }
}
