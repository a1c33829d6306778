using SirenCity.Desktop.Bench;
using SirenCity.Desktop.CommandLine;
using SirenCity.Desktop.Running;
using SirenCity.Desktop.Window;
using SirenCity.Engine;
using SirenCity.Tools.Bench;

namespace SirenCity.Desktop;

/// <summary>The program: reads the command line and the script, then runs headless, in the window, or a benchmark.</summary>
internal static class DesktopProgram
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        CommandLineOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (CommandLineException e)
        {
            errors.WriteLine($"SirenCity: {e.Message} (see SirenCity --help)");
            return ExitCodes.BadInput;
        }
        if (options.Help)
        {
            output.Write(Usage.Text);
            return ExitCodes.Success;
        }
        if (options.Bench is string bench) return RunBenchmark(bench, options.BenchArgs, errors);
        if (DataFolderCheck.Problem(options.DataDir) is string unusable)
        {
            errors.WriteLine($"SirenCity: {unusable} (see SirenCity --help)");
            return ExitCodes.BadInput;
        }
        Script? script = null;
        if (options.Script is string file && !TryLoadScript(file, errors, out script)) return ExitCodes.BadInput;
        return options.Headless
            ? HeadlessRun.Run(options, script, output, errors)
            : WindowRun.Run(options, script, output, errors);
    }

    private static int RunBenchmark(string name, IReadOnlyList<string> args, TextWriter errors)
    {
        // Unknown names get the benchmark list from Run; known ones say whether they need the window.
        if (WindowBenchmarks.NeedsWindow(name, args) && !DisplayCheck.HasDisplay())
        {
            errors.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitCodes.RunFailed;
        }
        return WindowBenchmarks.Run(name, args, new WindowBenchGraphics(), errors);
    }

    /// <summary>Reads and checks the whole script before anything runs; bad lines are listed with their numbers.</summary>
    private static bool TryLoadScript(string file, TextWriter errors, out Script? script)
    {
        script = null;
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"SirenCity: --script: cannot read {file}: {e.Message}");
            return false;
        }
        try
        {
            script = Script.Parse(text, Path.GetFileName(file));
            return true;
        }
        catch (ScriptParseException e)
        {
            errors.WriteLine($"SirenCity: the script {file} has bad lines, so nothing ran:");
            errors.WriteLine(e.Message);
            return false;
        }
    }
}
