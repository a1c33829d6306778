/*
 * Holds the text that DesktopProgram writes to its output when the arguments contain --help or -h,
 * before it returns the success code. It is one constant with no logic, but it restates facts kept
 * elsewhere: option names and limits from CommandLineParser, defaults from CommandLineOptions and
 * the codes from ExitCodes. When one of those changes, the matching line has to be edited here as
 * well, since nothing in the string is computed.
 */
namespace SirenCity.Desktop.CommandLine;

/// <summary>The --help text.</summary>
internal static class Usage
{
    /// <summary>
    /// A raw string without interpolation, so $SIRENCITY_DATA_DIR and the quotes print as typed,
    /// and the parser's constants are not filled in: raising MaxLevel to 12 would leave "1 to 10"
    /// here until it is edited. The indentation of the closing quotes is cut from each line, so no
    /// line of text may start to the left of them. The text ends without a line break, and
    /// DesktopProgram writes it as it stands.
    /// </summary>
    public const string Text = """
        SirenCity: a police action game in a city and at sea.

        Usage: SirenCity [options]
               SirenCity --bench NAME [benchmark options]

          --data-dir DIR       keep settings, the save file and logs in DIR (else $SIRENCITY_DATA_DIR,
                               else $XDG_DATA_HOME/SirenCity, else ~/.local/share/SirenCity)
          --headless           run without a window, on a fixed frame clock (1/60 s a frame)
          --scene N            start in the scene with build index N (default 0; while the build
                               has no scene 0, a plain start opens the showcase testbed)
          --testbed NAME       start in a testbed scene instead (showcase, render, ...; a wrong name lists them)
          --mode M --level L   start in game mode M (1 to 6) at level L (1 to 10)
          --vehicle N          with --mode, play in vehicle N (1 to 5) of that mode's garage list
          --frames N           stop after N frames
          --seconds S          stop after S seconds of frames
          --screenshot FILE    write the window's last frame as a PNG when the run ends
          --script FILE        play the steps in FILE, then stop (see below)
          --autopilot          let the game play itself
          --gamepad            the autopilot plays with the gamepad only (implies --autopilot)
          --no-ads             show no ads (ads are on by default, on a simulated network)
          --window WxH         window size (default 1280x720, landscape)
          --fullscreen         fill the screen
          --seed N             seed of the game's random numbers (default 1)
          --clock DATE         the local clock stands at DATE (2026-03-14 is noon that day; 2026-03-14T08:30
                               or 2026-03-14T08:30:15 a time of day), for the daily reward's days
          --bench NAME         run a benchmark (render [--frames N] [--rounds N]; gameplay [--frames N]
                               [--window-frames N] [--warmup N] [--rounds N] [--headless]); what follows
                               its name is its own
          --help               show this text

        Script steps, one a line, # starts a comment; S is seconds of frames:
          wait S                           expect-log "TEXT" [within S]
          wait-real S                      expect-text PATH "TEXT" [within S]
          click PATH [within S]            expect-active PATH [within S]
          key NAME S                       expect-scene N [within S]
          press NAME                       screenshot FILE
          quit
        PATH is object names separated by /, matched on their last parts (PlayBtn, MainMenu/PlayBtn).

        Exit codes: 0 done, 1 the run failed (no such scene, a scene failed to load, no display,
        an autopilot level that the mode does not have), 2 a bad command line or script line,
        3 a script step failed, 4 an autopilot level started with --mode/--level was lost.
        """;
}
