/*
 * Plays the two kinds of free-roam job against each other on the real mode 4 scene. One test
 * starts a mission first and drives into a pursuit spot. The other starts a pursuit first, then
 * waits for the phone and picks a mission. Both choose a mission by assigning levelForInstantiate
 * and calling FreeModeLevelStart, and both move the car with FreeRoamScene.MoveCar, whose frames
 * let the spot or the catch take effect before the asserts.
 */
using SirenCity.Content.FreeRoam;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Tests.FreeRoam;

/// <summary>Free roam's jobs one at a time: a call or start-point mission and an endless pursuit keep out of each other's way.</summary>
public sealed class FreeRoamTurnTests
{
    /// <summary>
    /// Single throws unless exactly one briefing component is found, so a missing or doubled card
    /// fails here.
    /// </summary>
    private static SceneObject BriefingCard => GameWorld.FindObjectsOfType<FreeModeBriefing>().Single().card!;

    [Fact]
    public void A_running_mission_keeps_the_pursuit_spots_from_starting_a_pursuit_until_it_is_over()
    {
        using var game = FreeRoamScene.Start();
        var manager = FreeRoamScene.Manager;
        var mode = EndlessMode.instance!;
        manager.levelForInstantiate = FreeRoamScene.Template("Alarm sweep");
        game.RunFrame();
        manager.FreeModeLevelStart();
        Assert.True(manager.isInMission);

        FreeRoamScene.MoveCar(game, PursuitMissions.Spots[0]);
        Assert.False(mode.IsMissionRunning, "no pursuit over the mission");
        Assert.False(mode.enemies[0].car.ActiveInHierarchy);
        Assert.False(mode.dialog.ActiveInHierarchy);

        LevelsScript.Instance!.OnMissionComplete();
        // ClosePrompt clicks a button on the panel, so the scene gets half a second after the
        // mission ends before the click.
        game.RunSeconds(0.5);
        FreeRoamScene.ClosePrompt(game);
        Assert.False(manager.isInMission);
        FreeRoamScene.MoveCar(game, PursuitMissions.Spots[1]);
        Assert.True(mode.IsMissionRunning, "with the mission over, a spot starts its pursuit");
        Assert.True(mode.enemies[0].car.ActiveInHierarchy);
    }

    [Fact]
    public void During_a_pursuit_the_phone_waits_and_a_chosen_mission_waits_for_its_end()
    {
        using var game = FreeRoamScene.Start();
        var manager = FreeRoamScene.Manager;
        var mode = EndlessMode.instance!;
        FreeRoamScene.MoveCar(game, PursuitMissions.Spots[0]);
        Assert.True(mode.IsMissionRunning);

        // Half a second beyond the full wait, so a phone that ignored the pursuit would already be
        // ringing.
        game.RunSeconds(FreeRoamScene.Calls.waitTime + 0.5);
        Assert.False(FreeRoamScene.Ringing, "no call in the middle of a pursuit");

        // A start point's mission chosen now neither shows its briefing nor starts.
        manager.levelForInstantiate = FreeRoamScene.Template("Ring patrol");
        game.RunFrame();
        Assert.False(BriefingCard.ActiveSelf);
        manager.FreeModeLevelStart();
        Assert.False(manager.isInMission);
        Assert.Null(manager.runningMission);

        // The pursuit ends only with both its tasks done: the siren here, then the catch from 12
        // units behind the criminal.
        game.Press(Key.L);
        var criminal = mode.enemies[0].car.GetComponentInChildren<PursuitCatch>()!;
        FreeRoamScene.MoveCar(game, criminal.Transform.Position - criminal.Transform.Forward * 12f, criminal.Transform.Forward, frames: 2);
        Assert.False(mode.IsMissionRunning, "the pursuit is over");
        game.RunFrame();
        Assert.True(BriefingCard.ActiveSelf, "the chosen mission's briefing is back");

        manager.levelForInstantiate = null!;
        Assert.True(game.RunUntil(() => FreeRoamScene.Ringing, FreeRoamScene.Calls.waitTime + 1), "the call put off by the pursuit comes after another wait");
    }
}
