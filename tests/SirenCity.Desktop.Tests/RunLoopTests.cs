/*
 * Runs the game host inside the test process, on small scene registries made here, to check how
 * failures to start or load a scene are reported. StartFirstScene returns null when the scene has
 * started and a message when it has not; a scene that breaks later is reported by RunLoop through
 * its error writer and exit code.
 */
using SirenCity.Desktop.CommandLine;
using SirenCity.Desktop.Running;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Desktop.Tests;

public class RunLoopTests
{
    /// <summary>Scene 0 loads scene 1 on its tenth frame; scene 1's builder throws.</summary>
    private sealed class LoadsBrokenScene : Behaviour
    {
        /// <summary>
        /// The request is made on frame 10 alone, so the loop meets the throwing builder at a known
        /// point.
        /// </summary>
        protected override void Update()
        {
            if (Time.FrameCount == 10) SceneLoader.LoadScene(1);
        }
    }

    private static void BrokenSecondScene(SceneRegistry r)
    {
        r.Register(0, "Loading", _ => new SceneObject("Loader").AddComponent<LoadsBrokenScene>());
        r.Register(1, "Menu", _ => throw new InvalidOperationException("the menu layout has no PlayBtn"));
    }

    [Fact]
    public void A_scene_that_fails_to_load_during_the_run_stops_it_with_exit_1()
    {
        using var folder = new TempFolder();
        using var host = new GameHost(new HostOptions { DataDir = folder.Path }, BrokenSecondScene);
        var options = new CommandLineOptions { Headless = true, Frames = 100 };
        // Scene 0 starts although scene 1 is broken, since a builder only runs when its scene is
        // loaded.
        Assert.Null(GameStart.StartFirstScene(host, options));
        using var errors = new StringWriter();
        var code = new RunLoop(host, options, null, () => null, errors).Run();
        Assert.Equal(ExitCodes.RunFailed, code);
        // Ten of the 100 allowed frames were run, which shows that the failure ended the loop and
        // not the frame limit.
        Assert.Equal(10, host.FrameCount);
        Assert.Contains("the scene Menu failed to load: the menu layout has no PlayBtn", errors.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// With neither a scene nor a testbed named, scene 0 is the one looked for, and its message
    /// differs from that for a scene asked for by number.
    /// </summary>
    [Theory]
    [InlineData(null, null, "There is no scene 0 to start yet; pick a testbed with --testbed NAME (testbeds: none yet).")]
    [InlineData(3, null, "Scene 3 is not in the build (scenes: none yet).")]
    [InlineData(null, "clock", "No testbed named 'clock' (testbeds: none yet).")]
    public void With_nothing_registered_there_is_nothing_to_start(int? scene, string? testbed, string message)
    {
        using var folder = new TempFolder();
        using var host = new GameHost(new HostOptions { DataDir = folder.Path }, _ => { });
        Assert.Equal(message, GameStart.StartFirstScene(host, new CommandLineOptions { Scene = scene, Testbed = testbed }));
    }

    [Fact]
    public void A_first_scene_that_fails_to_load_is_reported()
    {
        using var folder = new TempFolder();
        using var host = new GameHost(new HostOptions { DataDir = folder.Path }, BrokenSecondScene);
        Assert.Equal("The scene Menu failed to load: the menu layout has no PlayBtn", GameStart.StartFirstScene(host, new CommandLineOptions { Scene = 1 }));
    }
}
