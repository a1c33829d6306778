using System.Diagnostics;
using SirenCity.Testing;
using Xunit.Abstractions;

namespace SirenCity.Game.Tests.State;

public class SaveKillTests(ITestOutputHelper output)
{
    /// <summary>The long run: SIRENCITY_KILL_TRIALS=1000 dotnet test --filter SaveKillTests.</summary>
    private static readonly int Kills = LongMode.Count("SIRENCITY_KILL_TRIALS", 30);

    [Fact]
    public void A_game_killed_while_saving_always_leaves_the_state_before_or_after_that_save()
    {
        using var game = new TestGame();
        SaveFiles.SaveAndWait(new GameData { coins = 0 });
        var random = new Random(20_240_601);
        var expected = 0;
        for (var round = 0; round < Kills; round++)
        {
            var (start, lastReported) = RunAndKill(game.DataDir, random.Next(0, 40));
            Assert.Equal(expected, start);

            game.World.MakeCurrent();
            var before = game.World.Log.LastSequence;
            var loaded = SaveLoadManager.LoadData();

            Assert.NotNull(loaded);
            Assert.DoesNotContain(game.World.Log.Since(before), l => l.IsError);
            // Every save on disk before the kill is kept; the ones still queued landed whole or not at all.
            Assert.InRange(loaded.coins, lastReported, lastReported + SaveLoopChild.MostSavesUnreported);
            expected = loaded.coins;
        }
        output.WriteLine($"{Kills} kills, {expected} saves in all: 0 unreadable files, 0 saves lost.");
        // Kills that only ever hit a process before its first save would prove nothing.
        Assert.True(expected > Kills, $"Only {expected} saves were made in {Kills} runs.");
    }

    /// <summary>
    /// Starts a saving child, kills it <paramref name="killAfterMs"/> after its first save is on disk
    /// (so a slow or busy machine still kills it among saves, never only before them), and returns
    /// its first and last printed counts.
    /// </summary>
    private static (int Start, int LastReported) RunAndKill(string dataDir, int killAfterMs)
    {
        var started = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var firstSave = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var lastReported = -1;
        using var child = new Process { StartInfo = ChildStartInfo(dataDir), EnableRaisingEvents = true };
        child.Exited += (_, _) =>
        {
            started.TrySetCanceled();
            firstSave.TrySetCanceled();
        };
        var errors = new System.Text.StringBuilder();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            if (e.Data.StartsWith(SaveLoopChild.StartPrefix, StringComparison.Ordinal))
            {
                var start = int.Parse(e.Data[SaveLoopChild.StartPrefix.Length..], System.Globalization.CultureInfo.InvariantCulture);
                Volatile.Write(ref lastReported, start);
                started.TrySetResult(start);
            }
            else
            {
                Volatile.Write(ref lastReported, int.Parse(e.Data, System.Globalization.CultureInfo.InvariantCulture));
                firstSave.TrySetResult();
            }
        };
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (errors) errors.AppendLine(e.Data);
        };
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            if (!started.Task.ContinueWith(static _ => { }).Wait(TimeSpan.FromSeconds(30)) || !started.Task.IsCompletedSuccessfully)
            {
                Assert.Fail("The saving child did not start: " + errors);
            }
            if (!firstSave.Task.ContinueWith(static _ => { }).Wait(TimeSpan.FromSeconds(30)) || !firstSave.Task.IsCompletedSuccessfully)
            {
                Assert.Fail("The saving child made no save: " + errors);
            }
            Thread.Sleep(killAfterMs);
            Assert.False(child.HasExited, "The saving child stopped by itself: " + errors);
        }
        finally
        {
            if (!child.HasExited) child.Kill();
            // Waits for the end of its output too, so every count it printed has been seen.
            child.WaitForExit();
        }
        return (started.Task.Result, Volatile.Read(ref lastReported));
    }

    private static ProcessStartInfo ChildStartInfo(string dataDir)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(typeof(SaveKillTests).Assembly.Location);
        info.ArgumentList.Add(SaveLoopChild.Command);
        info.ArgumentList.Add(dataDir);
        return info;
    }

    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
