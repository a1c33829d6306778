/*
 * Runs the free roam scene on simulated time and watches the phone, the HUD and the mission
 * selected in levelForInstantiate. Closing the first prompt starts a count that rings at ten;
 * tests of the wait close it and run the clock, while others ring at once through CallSend.
 * Accepting a call selects a mission without starting it, and a start point writes to the same
 * selection, which is why the two are tested together.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Tests.FreeRoam;

/// <summary>The phone of free roam on the real mode 4 scene: when it rings, what answering and declining do, and the cycle of call missions.</summary>
public sealed class FreeModeCallTests
{
    [Fact]
    public void Accepted_calls_go_round_the_call_missions_from_a_random_start()
    {
        var starts = new HashSet<int>();
        // Every seed adds its starting index, but only the first goes on to accept calls. Each
        // game is disposed at the end of its turn, also on continue, before the next one starts.
        foreach (var seed in new[] { 1, 2, 3, 4 })
        {
            using var game = FreeRoamScene.StartWithPrompt(seed);
            var calls = FreeRoamScene.Calls;
            Assert.Equal(6, calls.missions.Length);
            Assert.InRange(calls.r, 0, calls.missions.Length - 1);
            starts.Add(calls.r);
            if (seed > 1) continue;
            var first = calls.r;
            // Eight calls on a list of six force the index round its end. Starting at 4, the
            // missions are 4, 5, 0, 1, 2, 3, 4, 5.
            for (var k = 0; k < 8; k++)
            {
                calls.CallSend();
                Assert.True(FreeRoamScene.Ringing);
                SceneButtons.Click(nameof(FreeModeCallSystem.callAccepted));
                Assert.False(FreeRoamScene.Ringing);
                Assert.Same(calls.missions[(first + k) % 6].mission.SceneObject, FreeRoamScene.Manager.levelForInstantiate);
            }
        }
        Assert.True(starts.Count > 1, "the first call of a visit starts at a random place in the list");
    }

    [Fact]
    public void The_phone_rings_ten_seconds_after_the_prompt_and_ten_seconds_after_a_decline()
    {
        using var game = FreeRoamScene.StartWithPrompt();
        // Twice the normal wait, to show that the count does not run behind the open prompt.
        game.RunSeconds(20);
        Assert.False(FreeRoamScene.Ringing, "no call while the first prompt is up");
        FreeRoamScene.ClosePrompt(game);
        Assert.True(FreeRoamScene.HudShown);

        // The two runs bracket the ring: silent at 9.8 s, ringing by 10.2 s.
        game.RunSeconds(9.8);
        Assert.False(FreeRoamScene.Ringing);
        game.RunSeconds(0.4);
        Assert.True(FreeRoamScene.Ringing);
        Assert.False(FreeRoamScene.HudShown, "the call screen hides the HUD");
        var ring = FreeRoamScene.Calls.CallUI.GetComponent<AudioSource>()!;
        Assert.True(ring.IsPlaying && ring.Loop, "the phone rings");
        // The screen names the caller and the job of the mission an answer selects.
        var next = FreeModeMissionInfo.Of(FreeRoamScene.Calls.NextMission!.mission.SceneObject)!;
        Assert.Equal(next.caller, Screen("txtCaller"));
        Assert.Equal(next.job, Screen("txtJob"));

        game.Press(Key.N);
        Assert.False(FreeRoamScene.Ringing);
        Assert.True(FreeRoamScene.HudShown);
        // Declining selects nothing, so START would have no mission to begin.
        Assert.Null(FreeRoamScene.Manager.levelForInstantiate);
        game.RunSeconds(9.7);
        Assert.False(FreeRoamScene.Ringing);
        game.RunSeconds(0.4);
        Assert.True(FreeRoamScene.Ringing, "declined, the phone rings again after another wait");
    }

    private static string Screen(string text) => FreeRoamScene.Calls.CallUI.Transform.Find("Phone/" + text)!.SceneObject.GetComponent<Text>()!.Value;

    [Fact]
    public void Two_timer_starts_count_twice_a_second_and_the_call_stops_both()
    {
        using var game = FreeRoamScene.StartWithPrompt();
        FreeRoamScene.ClosePrompt(game);
        var calls = FreeRoamScene.Calls;
        // Closing the prompt has already started one count. This second one adds to the same time
        // field, so ten is reached in about five seconds.
        calls.StartTimer();

        game.RunSeconds(4.8);
        Assert.False(FreeRoamScene.Ringing);
        game.RunSeconds(0.4);
        Assert.True(FreeRoamScene.Ringing, "two counts reach ten in five seconds");
        // Both counts must be gone once the phone rings, and time must be back at 0, or the next
        // wait would come out short.
        Assert.False(calls.IsInvoking(nameof(FreeModeCallSystem.Timer)));
        Assert.Equal(0, calls.time);
        SceneButtons.Click(nameof(FreeModeCallSystem.CallDecline));
        game.RunSeconds(5.5);
        Assert.False(FreeRoamScene.Ringing, "after the decline one count runs again");
        // One count a second gives 5 or 6 after 5.5 s; two counts would have reached ten and rung.
        Assert.InRange(calls.time, 5, 6);
    }

    [Fact]
    public void A_call_that_falls_due_during_a_mission_is_dropped_until_the_count_starts_again()
    {
        using var game = FreeRoamScene.StartWithPrompt();
        FreeRoamScene.ClosePrompt(game);
        // Only the flag is set, with no mission started, so the flag alone must hold the call
        // back.
        FreeRoamScene.Manager.isInMission = true;

        game.RunSeconds(12);

        Assert.False(FreeRoamScene.Ringing);
        // With the count stopped, waiting longer brings no call; something has to start the timer
        // again.
        Assert.False(FreeRoamScene.Calls.IsInvoking(nameof(FreeModeCallSystem.Timer)), "the count stopped itself at the call it dropped");
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Bike", false)]
    [InlineData("Traffic", false)]
    public void A_start_point_selects_its_mission_only_for_the_player(string tag, bool selects)
    {
        using var game = FreeRoamScene.StartWithPrompt();
        FreeRoamScene.ClosePrompt(game);
        var manager = FreeRoamScene.Manager;
        var point = GameWorld.FindObjectsOfType<FreeModeLevelEnablerScript>().Single(p => FreeModeMissionInfo.Of(p.Level)!.title == "Market robbery");
        Assert.True(point.GetComponent<SirenCity.Simulation.Minimap.MinimapMarker>()!.IsShown, "the start point is on the minimap");
        // An accepted call is what the start point's leaving clears too.
        SceneButtonsAccept(game);
        // Kept as the value to compare with: a visitor that is not the player must leave this
        // selection in place, both on arrival and on leaving.
        var chosenByCall = manager.levelForInstantiate;
        Assert.NotNull(chosenByCall);

        var visitor = new SceneObject("Visitor") { Tag = tag };
        visitor.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.8f, 1.4f, 4f));
        // Kinematic and without gravity, the visitor stays where the test puts it, yet still has a
        // body for the physics to detect.
        visitor.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        visitor.Transform.Position = point.Transform.Position + Vector3.UnitY;
        game.RunSeconds(0.2);
        Assert.Same(selects ? point.Level : chosenByCall, manager.levelForInstantiate);

        // Far enough sideways to leave the start point. The short run after it gives the physics
        // time to report the exit.
        visitor.Transform.Position += new Vector3(40f, 0f, 0f);
        game.RunSeconds(0.2);
        if (selects) Assert.Null(manager.levelForInstantiate);
        else Assert.Same(chosenByCall, manager.levelForInstantiate);
    }

    /// <summary>
    /// Rings and answers without the ten-second wait, then runs one frame so that the scene can
    /// react to the new selection.
    /// </summary>
    private static void SceneButtonsAccept(Testing.TestGame game)
    {
        FreeRoamScene.Calls.CallSend();
        SceneButtons.Click(nameof(FreeModeCallSystem.callAccepted));
        game.RunFrame();
    }
}
