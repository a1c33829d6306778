using System.Collections;

namespace SirenCity.Desktop.Window;

/// <summary>
/// Whether there is a display to open the window on. Raylib crashes the process without one, and
/// no exception handler can catch that, so the program asks before it opens the window.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage =
        "SirenCity: there is no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set). " +
        "Run with --headless, or under a virtual screen: xvfb-run -a SirenCity ...";

    public static bool HasDisplay(IDictionary environment) =>
        IsSet(environment, "DISPLAY") || IsSet(environment, "WAYLAND_DISPLAY");

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariables());

    private static bool IsSet(IDictionary environment, string name) =>
        environment[name] is string value && !string.IsNullOrWhiteSpace(value);
}
