/*
 * Builds the gamepad hint lines from fixed button names through HudHints.Join, which gives them
 * the same look as the keyboard hints. No bindings are read, so a changed pad layout needs these
 * texts edited too.
 */
using SirenCity.Simulation.Flight;

namespace SirenCity.Content.Gameplay;

/// <summary>The hints of each body in gamepad buttons, shown instead of the keys once a gamepad was used.</summary>
public static class HudPadHints
{
    public static string Car() => HudHints.Join(
        ("RT", "drive"), ("LT", "brake/reverse"), ("LS", "steer"), ("A", "handbrake"), ("L3", "siren"), ("RS", "camera"), ("START", "pause"));

    public static string OnFoot() => HudHints.Join(
        ("LS", "walk"), ("RS", "aim"), ("X", "fire"), ("Y", "get in"), ("START", "pause"));

    /// <summary>
    /// Hints appear in the order added: five at least, seven with both the door gun and tricks.
    /// Null settings throw.
    /// </summary>
    public static string Flight(FlightSettings settings, bool doorGun = false)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var parts = new List<(string, string)> { ("LS", "fly"), ("RB A", "climb"), ("LB", "descend") };
        if (doorGun) parts.Add(("X", "door gun"));
        if (settings.AllowTricks) parts.Add(("Y", "flip"));
        parts.Add(("RS", "camera"));
        parts.Add(("START", "pause"));
        return HudHints.Join([.. parts]);
    }
}
