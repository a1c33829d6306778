using System.Diagnostics;

namespace SirenCity.Desktop.Tests;

/// <summary>What a run of the built program printed and how it ended.</summary>
internal sealed record ProgramResult(int ExitCode, string Output, string Errors)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
}

/// <summary>Runs the built program (SirenCity.dll beside the tests) as a child process, as a player or CI would.</summary>
internal static class ProgramProcess
{
    // Long enough for a slow machine; a run that hangs fails instead of stalling the suite.
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(2);

    public static string ProgramDll => Path.Combine(AppContext.BaseDirectory, "SirenCity.dll");

    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public static ProgramResult Run(string workingDir, IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null) =>
        Start(Dotnet, [ProgramDll, .. args], workingDir, environment);

    /// <summary>Runs the program under a virtual screen.</summary>
    public static ProgramResult RunUnderXvfb(string xvfbRun, string workingDir, IEnumerable<string> args) =>
        Start(xvfbRun, ["-a", Dotnet, ProgramDll, .. args], workingDir, null);

    /// <summary>
    /// Runs a shell script under a virtual screen of 1280 x 720, with the dotnet host and the program
    /// as its arguments $1 and $2, for tests that drive the window from outside (xdotool).
    /// </summary>
    public static ProgramResult RunShellUnderXvfb(string xvfbRun, string workingDir, string shellScript) =>
        Start(xvfbRun, ["-a", "-s", "-screen 0 1280x720x24", "sh", "-c", shellScript, "sh", Dotnet, ProgramDll], workingDir, null);

    /// <summary>
    /// Runs the program until it prints a line containing <paramref name="cue"/>, sends it SIGINT
    /// (what Ctrl+C sends) and waits for it to end. A shell that starts the tests in the background
    /// makes them ignore SIGINT, and the program inherits that; then SIGTERM, which takes the same
    /// path in the program, stands in for it.
    /// </summary>
    public static ProgramResult RunAndInterrupt(string workingDir, IEnumerable<string> args, string cue)
    {
        using var process = Launch(Dotnet, [ProgramDll, .. args], workingDir, null);
        var output = new System.Text.StringBuilder();
        var errors = process.StandardError.ReadToEndAsync();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            output.AppendLine(line);
            if (line.Contains(cue, StringComparison.Ordinal)) break;
        }
        using (var kill = Process.Start("kill", [InterruptIgnored() ? "-TERM" : "-INT", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        var rest = process.StandardOutput.ReadToEndAsync();
        return Finish(process, rest.ContinueWith(t => output + t.Result, TaskScheduler.Default), errors, "interrupted run");
    }

    private static bool InterruptIgnored()
    {
        // The SigIgn line of /proc/self/status is a hexadecimal mask; SIGINT (2) is bit 1.
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is not null
            && ulong.TryParse(line["SigIgn:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var mask)
            && (mask & 2UL) != 0;
    }

    private static Process Launch(string file, IEnumerable<string> args, string workingDir, Action<IDictionary<string, string?>>? environment)
    {
        var info = new ProcessStartInfo(file)
        {
            WorkingDirectory = workingDir,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        environment?.Invoke(info.Environment);
        return Process.Start(info) ?? throw new InvalidOperationException($"{file} did not start");
    }

    private static ProgramResult Start(string file, IEnumerable<string> args, string workingDir, Action<IDictionary<string, string?>>? environment)
    {
        using var process = Launch(file, args, workingDir, environment);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        return Finish(process, output, errors, $"{file} {string.Join(' ', args)}");
    }

    private static ProgramResult Finish(Process process, Task<string> output, Task<string> errors, string what)
    {
        if (!process.WaitForExit(HangLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{what} was still running after {HangLimit.TotalSeconds:0} s");
        }
        process.WaitForExit();
        return new ProgramResult(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// xvfb-run for a window test, or null when SIRENCITY_SKIP_WINDOW_TESTS=1 leaves the window tests
    /// out (the test then returns); a machine without it fails the test with what to install.
    /// </summary>
    public static string? XvfbRunForWindowTests()
    {
        if (Environment.GetEnvironmentVariable("SIRENCITY_SKIP_WINDOW_TESTS") == "1") return null;
        var xvfbRun = FindOnPath("xvfb-run");
        Assert.True(xvfbRun is not null, "xvfb-run is not installed: the window tests need a virtual screen (apt-get install xvfb xauth), or set SIRENCITY_SKIP_WINDOW_TESTS=1 to leave them out");
        return xvfbRun;
    }

    /// <summary>The path of a program on PATH, or null.</summary>
    public static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
