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

    /// <summary>The file's text, or null when it holds more than <paramref name="maxBytes"/>; reads no further than that (a pipe or a device included).</summary>
    private static string? ReadAtMost(string file, int maxBytes)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var bytes = new byte[maxBytes + 1];
        var length = 0;
        int read;
        while (length < bytes.Length && (read = stream.Read(bytes, length, bytes.Length - length)) > 0) length += read;
        if (length > maxBytes) return null;
        using var reader = new StreamReader(new MemoryStream(bytes, 0, length), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Reads and checks the whole script before anything runs; bad lines are listed with their numbers.</summary>
    private static bool TryLoadScript(string file, TextWriter errors, out Script? script)
    {
        script = null;
        string? text;
        try
        {
            text = ReadAtMost(file, Script.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"SirenCity: --script: cannot read {file}: {e.Message}");
            return false;
        }
        if (text is null)
        {
            errors.WriteLine($"SirenCity: --script: {file} is larger than {Script.MaxFileBytes / 1024} KiB; a script is a list of steps, not a data file");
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
