using SirenCity.Content.Scenes;
using SirenCity.Desktop.CommandLine;
using SirenCity.Engine;
using SirenCity.Tools;
using SirenCity.Tools.Testbeds;

namespace SirenCity.Desktop.Running;

/// <summary>
/// Creates the host for a run and loads its first scene: the testbed, the scene asked for, or scene 0;
/// a plain start of a build without scene 0 shows the showcase instead, so there is always something to play with.
/// </summary>
internal static class GameStart
{
    public const string ShowcaseInsteadLine = "No scene 0 in the build yet: starting the showcase testbed instead";

    public static GameHost CreateHost(CommandLineOptions options, bool window) =>
        new(new HostOptions
        {
            DataDir = options.DataDir,
            Seed = options.Seed,
            RealTime = window,
            Headless = !window,
            EchoLogToConsole = true,
            Launch = options.Launch,
            Clock = FixedClock(options.Clock),
        }, ToolScenes.Register);

    // --clock: the clock stands still at that moment, so a run's day and a collection's moment are the
    // ones asked for, and runs on consecutive days are exactly 24 hours apart.
    private static Func<DateTime>? FixedClock(DateTime? moment) => moment is DateTime m ? () => m : null;

    /// <summary>Loads the first scene; returns why it cannot, or null when it is in.</summary>
    public static string? StartFirstScene(GameHost host, CommandLineOptions options)
    {
        var registry = host.World.Scenes.Registry;
        var testbeds = List(registry.Testbeds);
        if (options.Testbed is string testbed)
        {
            if (!registry.HasTestbed(testbed)) return $"No testbed named '{testbed}' (testbeds: {testbeds}).";
            host.StartTestbed(testbed);
        }
        else if (options.Scene is null && options.Mode is null && !registry.Has(0) && registry.HasTestbed(ShowcaseTestbed.Name))
        {
            host.World.Log.Info(ShowcaseInsteadLine);
            host.StartTestbed(ShowcaseTestbed.Name);
        }
        else
        {
            // A mode and level on their own mean "play that level": the gameplay scene.
            var index = options.Scene ?? (options.Mode is null ? 0 : GameplayScene.BuildIndex);
            if (!registry.Has(index))
            {
                return options.Scene is null && options.Mode is null
                    ? $"There is no scene 0 to start yet; pick a testbed with --testbed NAME (testbeds: {testbeds})."
                    : $"Scene {index} is not in the build (scenes: {List(registry.BuildIndices.Select(i => i.ToString()))}).";
            }
            host.StartScene(index);
        }
        var error = host.World.Scenes.LastLoadError;
        return error is null ? null : $"The scene {host.World.Scenes.Active.Name} failed to load: {error}";
    }

    private static string List(IEnumerable<string> names)
    {
        var list = string.Join(", ", names);
        return list.Length == 0 ? "none yet" : list;
    }
}
