using SirenCity.Content.Levels;
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;
using Xunit.Abstractions;

namespace SirenCity.Content.Tests.FreeRoam;

/// <summary>
/// Free roam as the mode 4 autopilot plays it, with the shipped jobs: one round that ends the run
/// saying what it completed; with SIRENCITY_SOAK_MINUTES=N, a session of jobs taken one after the
/// other for N minutes of game time instead, which must run without errors and without its memory
/// or its scene growing.
/// </summary>
public sealed class FreeRoamSessionTests(ITestOutputHelper output)
{
    private static (TestGame Game, Autopilot Pilot) Start()
    {
        var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = LevelContent.FreeMode, Autopilot = true });
        game.Host.StartScene(GameplayScene.BuildIndex);
        Assert.Null(game.World.Scenes.LastLoadError);
        return (game, GameWorld.FindFirstObjectOfType<Autopilot>()!);
    }

    private static string AutopilotLines(TestGame game) =>
        string.Join('\n', game.World.Log.Recent().Select(l => l.Text).Where(t => t.StartsWith("Autopilot", StringComparison.Ordinal) || t.StartsWith("Free mode", StringComparison.Ordinal)).TakeLast(60));

    private static bool Unexpected(string error) =>
        !error.StartsWith("Analytics:", StringComparison.Ordinal) && error != CheckEnemy.OnEnemyLogLine && error is not ("True" or "False");

    /// <summary>Minutes of the long session, from SIRENCITY_SOAK_MINUTES; 0 (the usual run) plays one round instead.</summary>
    private static int SoakMinutes => LongMode.Count("SIRENCITY_SOAK_MINUTES", 0);

    [Fact]
    public void The_shipped_jobs_answer_a_call_take_a_start_point_and_a_long_session_neither_fails_nor_grows()
    {
        var minutes = SoakMinutes;
        var (game, pilot) = Start();
        using var _ = game;
        if (minutes == 0)
        {
            // The quickest call first, so the round stays short: the cycle itself is tested with the calls.
            var calls = FreeModeCallSystem.Instance!;
            calls.r = Array.FindIndex(calls.missions, m => FreeModeMissionInfo.Of(m.mission.SceneObject)!.title == "Alarm sweep");

            Assert.True(game.RunUntil(() => pilot.Result is not null, 600), AutopilotLines(game));

            Assert.Equal("completed", pilot.Result);
            Assert.True(game.Logged("Autopilot: mode 4 free roam completed call mission Alarm sweep, start point mission "), AutopilotLines(game));
            Assert.Equal(2, LevelManager.Instance!.freeMissionsCompleted);
            Assert.DoesNotContain(game.Errors, Unexpected);
            return;
        }
        pilot.FreeRoamRounds = 0;
        var warmUp = minutes * 60.0 / 3.0;
        game.RunSeconds(warmUp);
        var (bytesBefore, objectsBefore) = Measure(game);
        var completedBefore = pilot.FreeRoam!.CompletedCount;

        game.RunSeconds(minutes * 60.0 - warmUp);

        var (bytesAfter, objectsAfter) = Measure(game);
        output.WriteLine($"{minutes} min: {pilot.FreeRoam!.CompletedCount} jobs completed; managed memory {bytesBefore:N0} -> {bytesAfter:N0} bytes, scene objects {objectsBefore} -> {objectsAfter}");
        Assert.True(pilot.Result is null, $"the session ended: {pilot.Result} ({LevelManager.Instance!.failReason})\n{AutopilotLines(game)}");
        Assert.DoesNotContain(game.Errors, Unexpected);
        Assert.True(pilot.FreeRoam.CompletedCount > completedBefore, $"no job completed after the first {warmUp:0} s\n{AutopilotLines(game)}");
        // Missions come and go: what one leaves behind would pile up over a session.
        Assert.True(objectsAfter <= objectsBefore + 50, $"scene objects grew from {objectsBefore} to {objectsAfter}");
        Assert.True(bytesAfter <= bytesBefore * 1.25 + 16_000_000, $"managed memory grew from {bytesBefore:N0} to {bytesAfter:N0} bytes");
    }

    private static (long Bytes, int Objects) Measure(TestGame game)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return (GC.GetTotalMemory(forceFullCollection: true), game.World.Objects.FindAll<Transform>(includeInactive: true).Count);
    }
}
