/*
 * Follows pursuits through the real scene without the autopilot, placing the car with
 * FreeRoamScene.MoveCar. A spot starts the pursuit that rnd points to, the siren and the catch
 * tick its two tasks, and with both done the reward is paid, the spots return and, after a delay,
 * the criminal's car and the panels are cleared away. The second test checks that the pursuits
 * differ from each other and that one can be played again.
 */
using System.Numerics;
using SirenCity.Content.FreeRoam;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Tests.FreeRoam;

public class PursuitSceneTests
{
    [Fact]
    public void A_spot_starts_the_first_pursuit_the_siren_key_and_the_catch_tick_its_tasks_and_it_pays_200_coins_before_the_next_one()
    {
        using var game = FreeRoamScene.Start();
        var mode = EndlessMode.instance!;
        Assert.Equal(PursuitMissions.All.Count, mode.enemies.Length);
        Assert.All(mode.spots, s => Assert.True(s.SceneObject.ActiveInHierarchy && s.IsShown, "the spots open once the prompt is closed"));
        // Kept to show later that the reward goes to the Coins preference and leaves the save
        // file's coins untouched.
        var cash = SaveLoadManager.LoadData()!.coins;

        FreeRoamScene.MoveCar(game, PursuitMissions.Spots[0]);
        var plan = PursuitMissions.All[0];
        Assert.True(mode.IsMissionRunning);
        Assert.True(mode.enemies[0].car.ActiveInHierarchy);
        // With a pursuit on, the spots are hidden but still react: driving into one below only
        // brings up missionText.
        Assert.All(mode.spots, s => Assert.False(s.IsShown));
        Assert.True(mode.dialog.ActiveInHierarchy && mode.missionDetails.ActiveInHierarchy);
        Assert.Equal(plan.Details, mode.detailsText.Select(t => t.Value));
        Assert.All(mode.detailsCheck, c => Assert.Same(mode.uncheck, c.Sprite));
        // The briefing is typed one character at a time, so its full text is there only after its
        // length times CharacterSeconds; the half second is slack.
        game.RunSeconds(plan.Briefing.Length * TypeWriterEffect.CharacterSeconds + 0.5);
        Assert.Equal(plan.Briefing, mode.dialogText.Value);
        var lights = FreeRoamScene.Player.GetComponent<PoliceLights>()!;
        Assert.False(lights.activeLight, "a pursuit opens with the siren quiet");

        game.Press(Key.L);
        Assert.True(lights.activeLight);
        Assert.Same(mode.check, mode.detailsCheck[EndlessMode.SirenTask].Sprite);
        // One task of two is done, so the pursuit must still be open.
        Assert.False(mode.objectiveDone);

        // Entering a spot now only says a pursuit is on.
        FreeRoamScene.MoveCar(game, PursuitMissions.Spots[1]);
        Assert.True(mode.missionText.ActiveInHierarchy);
        Assert.Equal(0, mode.rnd);

        // Caught by driving, not by a direct call: the car is set down 12 units behind the
        // criminal, facing the same way, and two frames are enough for the catch.
        var criminal = mode.enemies[0].car.GetComponentInChildren<PursuitCatch>()!;
        var heading = criminal.Transform.Forward;
        FreeRoamScene.MoveCar(game, criminal.Transform.Position - heading * 12f, heading, frames: 2);
        Assert.True(criminal.caught);
        Assert.True(criminal.GetComponent<Rigidbody>()!.IsKinematic, "pulled over");
        Assert.All(mode.detailsCheck, c => Assert.Same(mode.check, c.Sprite));
        Assert.True(mode.objectiveDone);
        Assert.True(mode.MissionCompleted.ActiveInHierarchy);
        Assert.All(mode.spots, s => Assert.True(s.IsShown));
        Assert.Equal(EndlessMode.Reward, PreferenceKeys.Coins.Read());
        Assert.Equal(cash, SaveLoadManager.LoadData()!.coins);
        Assert.True(game.Logged("Endless_Mission_Completed0"));

        // The finished pursuit stays on screen for the banner's time; the asserts above need it
        // there, those below need it gone.
        game.RunSeconds(PursuitPanels.BannerSeconds + 0.2);
        Assert.False(mode.enemies[0].car.ActiveInHierarchy);
        Assert.False(mode.missionDetails.ActiveInHierarchy);
        Assert.False(mode.MissionCompleted.ActiveInHierarchy);

        // The spot does not choose the pursuit: spot 2 starts pursuit 1, the next in order.
        FreeRoamScene.MoveCar(game, PursuitMissions.Spots[2]);
        Assert.True(mode.enemies[1].car.ActiveInHierarchy);
        Assert.True(game.Logged("Endless_Mission_Started1"));
        Assert.Equal(PursuitMissions.All[1].Details, mode.detailsText.Select(t => t.Value));
    }

    [Fact]
    public void Every_pursuit_has_its_own_vehicles_and_loop_of_roads_and_a_caught_vehicle_sets_off_afresh_when_its_mission_comes_round()
    {
        using var game = FreeRoamScene.Start();
        var mode = EndlessMode.instance!;
        // Inactive vehicles are included because a pursuit's cars stay hidden until it starts.
        var cars = mode.enemies.Select(e => e.car.GetComponentsInChildren<PursuitCatch>(includeInactive: true)).ToArray();
        Assert.True(mode.enemies.Length >= 5);
        // The number of vehicles to catch must match those really present, or the catch task could
        // not come out right.
        Assert.All(mode.enemies, (e, i) => Assert.Equal(cars[i].Count, e.carobjectives));
        // The first waypoint stands for the whole loop: as many distinct ones as pursuits means
        // that no two begin at the same point.
        Assert.Equal(mode.enemies.Length, cars.Select(c => c[0].GetComponent<AiDriver>()!.Waypoints[0]).Distinct().Count());
        Assert.Equal(mode.enemies.Length, cars.Select(c => c[0].SceneObject.Name).Distinct().Count());

        // Mission 0 done, then the cycle brought back round to it.
        var car = cars[0][0];
        var start = car.Transform.Position;
        FreeRoamScene.MoveCar(game, PursuitMissions.Spots[0]);
        game.RunSeconds(2);
        Assert.True(Vector3.Distance(start, car.Transform.Position) > 5f, "the criminal drives off");
        // Both tasks are done by direct calls here, catch first and siren second, the reverse of
        // the driven test.
        car.Catch();
        mode.SirenBLown();
        game.RunSeconds(EndlessMode.ClearSeconds + 0.1);
        // Finishing moved the index on, so it is set back to 0 to meet the same vehicle again
        // without playing the whole cycle.
        mode.rnd = 0;
        FreeRoamScene.MoveCar(game, PursuitMissions.Spots[1]);
        Assert.False(car.caught);
        Assert.False(car.GetComponent<Rigidbody>()!.IsKinematic);
        // It had driven more than 5 units away before the catch. Within 3 of its start now, a few
        // frames into the new pursuit, it was put back and not left where it was caught.
        Assert.True(Vector3.Distance(start, car.Transform.Position) < 3f);
    }
}
