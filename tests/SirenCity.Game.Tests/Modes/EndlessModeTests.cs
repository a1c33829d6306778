/*
 * Plays endless missions through EndlessFixture and checks their order, completion rule, reward
 * and log events. A mission begins when the car enters a spot; the tests then call SirenBLown,
 * SetObjective and ChaseComplete directly instead of driving a chase. Completion needs both the
 * siren and the full objective count, in either order, while the chase is a tick on the panel that
 * decides nothing. The tests read the results from the mode's public fields, the preferences and
 * the save file.
 */
using SirenCity.Game.Tests.Gameplay;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Modes;

public class EndlessModeTests
{
    /// <summary>Sounds the siren and counts the mission's objectives, in the order asked.</summary>
    private static void Complete(EndlessMode mode, bool sirenFirst)
    {
        // The order matters to callers that look at events: with the siren sounded last the
        // mission still completes, but no completion event is logged.
        if (sirenFirst) mode.SirenBLown();
        // The bound comes from the running mission, so a spot has to be entered before this helper
        // is called.
        for (var i = 0; i < mode.CurrentMission!.carobjectives; i++) mode.SetObjective();
        if (!sirenFirst) mode.SirenBLown();
    }

    [Fact]
    public void Three_missions_run_0_1_2_0_1_from_the_spots_and_each_start_and_completion_event_carries_its_number()
    {
        using var game = EndlessFixture.Start([1, 2, 1]);
        var mode = EndlessFixture.Mode;
        var opened = new List<int>();
        // Five rounds over three missions show the wrap: the index goes 0, 1, 2 and then back to 0
        // and 1. Alternating the spots shows that the choice of mission does not depend on which
        // spot was entered.
        for (var round = 0; round < 5; round++)
        {
            EndlessFixture.EnterSpot(game, round % 2 == 0 ? EndlessFixture.SpotA : EndlessFixture.SpotB);
            opened.Add(EndlessFixture.CarOut());
            Assert.True(mode.IsMissionRunning);
            Assert.All(mode.spots, s => Assert.False(s.IsShown));
            Complete(mode, sirenFirst: true);
            Assert.True(mode.objectiveDone);
            Assert.All(mode.spots, s => Assert.True(s.IsShown));
            // The extra 0.1 s carries the run past the clearing delay, so the finished mission's
            // car is gone before the next round looks for the one that is out.
            game.RunSeconds(EndlessMode.ClearSeconds + 0.1);
            Assert.Equal(-1, EndlessFixture.CarOut());
        }

        Assert.Equal([0, 1, 2, 0, 1], opened);
        // Mission 0 starts without a number in the first round but as "Started0" in the fourth.
        // The completions carry the index from the beginning.
        Assert.Equal(
        [
            "Endless_Mission_Started", "Endless_Mission_Completed0",
            "Endless_Mission_Started1", "Endless_Mission_Completed1",
            "Endless_Mission_Started2", "Endless_Mission_Completed2",
            "Endless_Mission_Started0", "Endless_Mission_Completed0",
            "Endless_Mission_Started1", "Endless_Mission_Completed1",
        ], EndlessFixture.Events(game));
        // The index has already moved on to the next mission: five completions over three missions
        // leave 5 mod 3 = 2.
        Assert.Equal(2, mode.rnd);
    }

    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 3, true)]
    [InlineData(false, 1, false)]
    [InlineData(false, 3, false)]
    public void The_mission_completes_on_whichever_of_siren_and_count_comes_last_and_only_a_count_last_sends_the_completion_event(bool sirenFirst, int needed, bool completionEvent)
    {
        using var game = EndlessFixture.Start([needed]);
        var mode = EndlessFixture.Mode;
        var cashBefore = LevelScene.Saved().coins;
        EndlessFixture.EnterSpot(game, EndlessFixture.SpotA);
        Assert.Equal(["Siren", "Chase", "Stop 0"], mode.detailsText.Select(t => t.Value));
        Assert.Equal("Briefing 0", mode.dialogText.Value);
        Assert.True(mode.dialog.ActiveSelf && mode.missionDetails.ActiveSelf);

        if (sirenFirst)
        {
            mode.SirenBLown();
            Assert.True(EndlessFixture.Ticked(EndlessMode.SirenTask));
        }
        for (var i = 0; i < needed; i++)
        {
            // Checked before each call, so with three needed the mission must still be open at
            // counts 0, 1 and 2. The third call ticks the objective box.
            Assert.False(mode.objectiveDone, $"done before objective {i + 1} of {needed}");
            Assert.False(EndlessFixture.Ticked(EndlessMode.ObjectiveTask));
            mode.SetObjective();
        }
        Assert.True(EndlessFixture.Ticked(EndlessMode.ObjectiveTask));
        // With the siren already sounded the last count finishes the mission; otherwise the box is
        // ticked but the mission waits for the siren.
        Assert.Equal(sirenFirst, mode.objectiveDone);
        if (!sirenFirst) mode.SirenBLown();

        Assert.True(mode.objectiveDone);
        Assert.True(mode.MissionCompleted.ActiveSelf);
        // The chase was never reported here, which shows that completion does not wait for it.
        Assert.False(EndlessFixture.Ticked(EndlessMode.ChaseTask));
        Assert.Equal(completionEvent, EndlessFixture.Events(game).Contains("Endless_Mission_Completed0"));
        // 200 coins into the settings store's balance, and none into the save file's cash.
        Assert.Equal(EndlessMode.Reward, Preferences.Instance.Coins);
        // The balance is read through both the Preferences object and its stored key, so a reward
        // kept only in memory would fail here.
        Assert.Equal(EndlessMode.Reward, PreferenceKeys.Coins.Read());
        Assert.Equal(cashBefore, LevelScene.Saved().coins);
        // The count returns to zero on completion, ready for the next mission.
        Assert.Equal(0, mode.objectives);
    }

    [Fact]
    public void A_mission_of_no_objectives_never_completes_and_the_chase_alone_completes_none()
    {
        using var game = EndlessFixture.Start([0, 1]);
        var mode = EndlessFixture.Mode;
        EndlessFixture.EnterSpot(game, EndlessFixture.SpotA);
        mode.SirenBLown();
        mode.ChaseComplete();
        // The counts run from 1 to 5 and none of them equals the needed 0, so the objective box is
        // never ticked even though the siren has sounded. The count just keeps rising.
        for (var i = 0; i < 5; i++) mode.SetObjective();

        Assert.True(EndlessFixture.Ticked(EndlessMode.ChaseTask));
        Assert.False(EndlessFixture.Ticked(EndlessMode.ObjectiveTask));
        Assert.False(mode.objectiveDone);
        Assert.Equal(5, mode.objectives);
        Assert.Equal(0, Preferences.Instance.Coins);
        Assert.DoesNotContain(EndlessFixture.Events(game), e => e.StartsWith("Endless_Mission_Completed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_spot_entered_while_a_mission_runs_flashes_the_notice_for_a_second_and_changes_nothing_else()
    {
        using var game = EndlessFixture.Start([2, 1]);
        var mode = EndlessFixture.Mode;
        EndlessFixture.EnterSpot(game, EndlessFixture.SpotA);
        // One of two objectives and the chase tick are put in place first, so that a restart or
        // reset by the second spot would show up in the checks below.
        mode.SetObjective();
        mode.ChaseComplete();

        // The markers are hidden while a mission runs, yet the spot's trigger still reacts, and
        // that is what brings up the notice.
        EndlessFixture.EnterSpot(game, EndlessFixture.SpotB);
        Assert.True(mode.missionText.ActiveSelf);
        Assert.Equal(0, EndlessFixture.CarOut());
        Assert.Equal((0, 1), (mode.rnd, mode.objectives));
        Assert.True(EndlessFixture.Ticked(EndlessMode.ChaseTask), "the ticks stay");
        Assert.Equal(["Endless_Mission_Started"], EndlessFixture.Events(game));
        game.RunSeconds(EndlessMode.NoticeSeconds + 0.1);
        Assert.False(mode.missionText.ActiveSelf);
        Assert.True(mode.missionDetails.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Spots_open_on_the_first_frame_once_the_lesson_is_done_and_stay_shut_before(int tutorialShown, bool open)
    {
        using var game = EndlessFixture.Start([1], tutorialShown: tutorialShown == 1);
        Assert.All(EndlessFixture.Mode.spots, s => Assert.Equal(open, s.SceneObject.ActiveSelf));
        EndlessFixture.EnterSpot(game, EndlessFixture.SpotA);
        Assert.Equal(open ? 0 : -1, EndlessFixture.CarOut());
        // The comparison covers both rows: the trigger line must be logged when the spots are open
        // and must be absent when they are shut.
        Assert.True(game.Logged("triggered: Bike") == open);
    }
}
