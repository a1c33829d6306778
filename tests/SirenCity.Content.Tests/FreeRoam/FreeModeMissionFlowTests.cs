/*
 * Follows a free-mode mission through its states: selected in levelForInstantiate, shown on the
 * briefing card, started as a clone in runningMission, then won or lost. Most tests close the
 * opening prompt first, since that frees the player and starts the count toward a call. Missions
 * are chosen either by answering the phone or by setting the template directly, and they start by
 * key, by button or by a call to FreeModeLevelStart. A win returns to roaming once its prompt is
 * closed; a loss ends the game.
 */
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Tests.FreeRoam;

/// <summary>A free-mode mission from choice to end on the real mode 4 scene: the briefing, START, a win back to roaming, a loss.</summary>
public sealed class FreeModeMissionFlowTests
{
    /// <summary>
    /// Looks the card up afresh on each use, so it belongs to the scene now running. Single throws
    /// unless there is exactly one briefing.
    /// </summary>
    private static SceneObject BriefingCard => GameWorld.FindObjectsOfType<FreeModeBriefing>().Single().card!;

    /// <summary>The prompt's whole text (it types itself out).</summary>
    private static string PromptText => FreeRoamScene.Manager.Game_Elements.Instruction_Text.GetComponent<TypeWriterEffect>()!.mystring;

    [Fact]
    public void A_won_mission_pays_says_so_and_lets_the_calls_come_again()
    {
        using var game = FreeRoamScene.StartWithPrompt();
        FreeRoamScene.ClosePrompt(game);
        var manager = FreeRoamScene.Manager;
        var calls = FreeRoamScene.Calls;
        // Setting r chooses which mission the next call offers, in place of the random start, so
        // the titles checked below are known.
        calls.r = Array.FindIndex(calls.missions, m => FreeModeMissionInfo.Of(m.mission.SceneObject)!.title == "Alarm sweep");
        game.RunSeconds(10.2);
        Assert.True(FreeRoamScene.Ringing);
        game.Press(Key.Y);
        Assert.False(FreeRoamScene.Ringing);

        // The briefing waits with START; the accepted call's job is on the minimap meanwhile.
        game.RunFrame();
        Assert.True(BriefingCard.ActiveSelf);
        Assert.Equal("ALARM SWEEP", BriefingCard.Transform.Find("TitlePlate/txtTitle")!.SceneObject.GetComponent<Text>()!.Value);
        Assert.Equal("CALL FROM DISPATCH", BriefingCard.Transform.Find("txtFrom")!.SceneObject.GetComponent<Text>()!.Value);
        // Held in a variable before START so that the same object can be checked again once the
        // mission runs.
        var target = FreeModeMissionInfo.Of(manager.levelForInstantiate)!.target!;
        Assert.True(target.ActiveSelf, "the call's target shows on the minimap");
        // Read before the mission, because the reward is checked as a difference from the saved
        // coins and not as a fixed total.
        var cash = SaveLoadManager.LoadData()!.coins;

        game.Press(Key.Enter);
        game.RunFrame();
        Assert.True(manager.isInMission);
        Assert.False(BriefingCard.ActiveSelf);
        Assert.False(target.ActiveSelf);
        var mission = manager.runningMission!;
        // The name ending shows that a copy is running, so the template itself is not used up by
        // the mission.
        Assert.True(mission.ActiveInHierarchy && mission.Name.EndsWith("(Clone)", StringComparison.Ordinal));
        // Pressed again, START starts no second copy.
        manager.FreeModeLevelStart();
        Assert.Single(GameWorld.FindObjectsOfType<LevelsScript>());

        game.RunSeconds(1);
        Assert.True(manager.currentIns >= 0, "the mission's instructions are on the panel");
        // Played to its end: every checkpoint of its one mission reached.
        var levels = LevelsScript.Instance!;
        Assert.Same(mission, levels.SceneObject);
        levels.OnMissionComplete();
        game.RunSeconds(0.5);

        // The C# reference outlives the destroyed engine object, so a null check would not do;
        // IsAlive asks the engine.
        Assert.False(EngineObject.IsAlive(mission), "the finished mission is cleared away");
        Assert.Equal("Mission completed!", PromptText);
        Assert.Equal(cash + LevelManager.LevelReward, SaveLoadManager.LoadData()!.coins);
        Assert.False(manager.Game_Elements.LevelComplete.ActiveSelf, "free roam goes on: no level-complete panel");
        Assert.True(manager.isInMission, "until the prompt is closed");
        // Longer than the ten-second wait. The win prompt is still open and isInMission still set,
        // so no call may come.
        game.RunSeconds(15);
        Assert.False(FreeRoamScene.Ringing);

        FreeRoamScene.ClosePrompt(game);
        Assert.False(manager.isInMission);
        Assert.True(FreeRoamScene.HudShown);
        game.RunSeconds(10.2);
        Assert.True(FreeRoamScene.Ringing, "the count toward the next call started again");
    }

    [Fact]
    public void A_lost_mission_ends_free_roam_and_a_win_reported_while_roaming_wins_nothing()
    {
        using var game = FreeRoamScene.StartWithPrompt();
        FreeRoamScene.ClosePrompt(game);
        var manager = FreeRoamScene.Manager;
        // Reports a win with no objectives left while no mission runs. Neither the complete panel
        // nor the isComplete flag may follow.
        manager.Objectives = 0;
        manager.OnLevelCheck();
        game.RunSeconds(2);
        Assert.False(manager.Game_Elements.LevelComplete.ActiveSelf);
        Assert.False(manager.isComplete);

        manager.levelForInstantiate = FreeRoamScene.Template("Boat getaway");
        game.RunFrame();
        SceneButtons.Click(nameof(LevelManager.FreeModeLevelStart));
        game.RunSeconds(1);
        // Reports the loss directly, without playing the escape. The two seconds after it leave
        // time for the failed panel to appear.
        LevelManager.ReportLoss(CheckPoint.EscapeReason);
        game.RunSeconds(2);

        Assert.True(manager.Game_Elements.LevelFailed.ActiveSelf);
        Assert.Equal(LevelManager.Lost, GameManager.Instance.GameStatus);
    }

    [Fact]
    public void A_chase_started_on_foot_is_caught_from_the_vehicle_the_player_gets_back_into()
    {
        using var game = FreeRoamScene.StartWithPrompt();
        FreeRoamScene.ClosePrompt(game);
        var manager = FreeRoamScene.Manager;
        var vehicle = manager.PlayerMain;
        game.Press(Key.F);
        game.RunSeconds(0.5);
        // On foot, PlayerMain is a different object from the vehicle. The chase therefore starts
        // with a player who is about to be replaced.
        Assert.NotSame(vehicle, manager.PlayerMain);
        manager.levelForInstantiate = FreeRoamScene.Template("Stolen quad");
        game.RunFrame();
        SceneButtons.Click(nameof(LevelManager.FreeModeLevelStart));
        // Long enough for the chase to find the player: on foot, at the station.
        game.RunSeconds(CheckDistance.StartDelay + 0.5);
        game.Press(Key.F);
        game.RunSeconds(0.5);
        Assert.Same(vehicle, manager.PlayerMain);

        var chase = GameWorld.FindFirstObjectOfType<CheckDistance>()!;
        // Makes sure the chase is still open before the vehicle is moved, so that the later change
        // can only come after that move.
        Assert.False(chase.isout);
        var car = chase.Transform;
        // Puts the vehicle 8 units behind the fleeing car, one unit up and turned the same way.
        // The officer's old place at the station is left behind, so a chase that still measured
        // from there would not end.
        vehicle.Transform.SetPositionAndRotation(car.Position - car.Forward * 8f + System.Numerics.Vector3.UnitY, car.Rotation);
        game.RunSeconds(0.5);

        Assert.True(chase.isout, $"caught from the vehicle, not from where the officer stood: measured from {chase.Player?.SceneObject.Name} at {chase.Player?.Position}, the car at {car.Position}, the vehicle at {vehicle.Transform.Position}");
    }

    [Fact]
    public void Enter_answers_the_call_and_only_the_next_enter_starts_its_mission()
    {
        using var game = FreeRoamScene.StartWithPrompt();
        FreeRoamScene.ClosePrompt(game);
        game.RunSeconds(10.2);
        Assert.True(FreeRoamScene.Ringing);

        game.Press(Key.Enter);
        Assert.False(FreeRoamScene.Ringing);
        // The briefing is already up after the first press, and its START listens to the same key.
        // One press handled by both would skip the briefing.
        Assert.True(BriefingCard.ActiveSelf);
        Assert.False(FreeRoamScene.Manager.isInMission, "one press answers the call, it does not start the job too");

        game.Press(Key.Enter);
        Assert.True(FreeRoamScene.Manager.isInMission);
    }

    [Fact]
    public void The_pause_panel_lists_what_free_roam_offers()
    {
        using var game = FreeRoamScene.StartWithPrompt();
        FreeRoamScene.ClosePrompt(game);

        game.Press(Key.Escape);

        var card = FreeRoamScene.Manager.Game_Elements.PausePanel.Transform.Find("FreeRoamOffers")!.SceneObject;
        Assert.True(card.ActiveInHierarchy);
        var lines = card.Transform.Find("txtOffers")!.SceneObject.GetComponent<Text>()!.Value.Split('\n');
        Assert.Equal("PHONE: 6 jobs come by call, 10 s after you are free (Y answers, N declines)", lines[0]);
        // Each line is cut at its first comma, leaving the kind and the title, and the results are
        // sorted, so neither the details nor the order on the card matter. A start point line
        // without a comma makes the test fail.
        Assert.Equal(["START POINT: Market robbery", "START POINT: Ring patrol", "START POINT: Smugglers' van"], lines.Where(l => l.StartsWith("START POINT", StringComparison.Ordinal)).Select(l => l[..l.IndexOf(',', StringComparison.Ordinal)]).Order());
        Assert.StartsWith("PURSUITS: ", lines[^2], StringComparison.Ordinal);
        Assert.StartsWith("CIRCUIT: ", lines[^1], StringComparison.Ordinal);
        // No lap has been driven in this game, so the circuit line must say so in place of a time.
        Assert.EndsWith("best lap none yet", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void Start_with_nothing_chosen_starts_nothing_and_keeps_the_calls_coming()
    {
        using var game = FreeRoamScene.StartWithPrompt();
        FreeRoamScene.ClosePrompt(game);
        var manager = FreeRoamScene.Manager;

        // Called directly with nothing selected. The count begun by closing the prompt must
        // survive it and ring on time.
        manager.FreeModeLevelStart();

        Assert.False(manager.isInMission);
        Assert.Null(manager.runningMission);
        game.RunSeconds(10.2);
        Assert.True(FreeRoamScene.Ringing);
    }
}
