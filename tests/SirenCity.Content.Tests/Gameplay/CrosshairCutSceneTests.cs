/*
 * Starts a helicopter mission at a fire and checks that the crosshair is visible exactly when the
 * helicopter's controls are. The helicopter is placed on the fire's trigger, which brings up the
 * water button, and clicking that starts the closing camera. The controls are then switched on by
 * hand to see the crosshair return.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>The door gun's crosshair goes with the helicopter's controls: off under the fire's closing camera, back with the controls.</summary>
public sealed class CrosshairCutSceneTests
{
    /// <summary>
    /// Inactive objects are searched too, so the crosshair is found whether or not it is showing;
    /// the name must be unique or Single throws.
    /// </summary>
    private static SceneObject Named(string name) =>
        GameWorld.FindObjectsOfType<Transform>(includeInactive: true).Single(t => t.SceneObject.Name == name).SceneObject;

    [Theory]
    [InlineData(2, 5)]
    [InlineData(6, 5)]
    public void The_crosshair_hides_under_the_fires_closing_camera_and_comes_back_with_the_controls(int mode, int level)
    {
        using var game = ShippedMissions.Start(mode, level, 0);
        var crosshair = Named("crossHire");
        var modes = ChangePlayerMode.instance!;
        Assert.Same(modes.helicopter, LevelManager.Instance!.PlayerMain);
        Assert.True(modes.helicopterControlls.ActiveInHierarchy);
        Assert.True(crosshair.ActiveInHierarchy, "the door gun's crosshair is up in flight");

        var spot = GameWorld.FindFirstObjectOfType<DroneTrigger>()!;
        // Setting the position replaces the flight there; the trigger then has two seconds to
        // notice the helicopter.
        modes.helicopter.Transform.Position = spot.Transform.Position;
        Assert.True(game.RunUntil(() => water.instance!.waterBtnHeli.ActiveInHierarchy, 2), "parked at the fire");
        water.instance!.waterBtnHeli.GetComponentInChildren<Button>()!.Click();
        game.RunFrame();
        Assert.True(LevelsScript.Instance!.endCam.ActiveInHierarchy, "the closing camera shows the fire");
        Assert.False(modes.helicopterControlls.ActiveInHierarchy);
        Assert.False(crosshair.ActiveInHierarchy, "no crosshair under the closing camera");

        // When a cut scene hands the controls back, the crosshair comes with them.
        modes.helicopterControlls.SetActive(true);
        game.RunFrame();
        Assert.True(crosshair.ActiveInHierarchy);
    }
}
