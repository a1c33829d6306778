/*
 * Times the game's scenes without a window first and then, unless --headless is given, in a real
 * one, and turns the timings into an exit code. Run drives it: the Measure classes load a scene
 * and time it, and the two report methods print each result and add any broken limit to one shared
 * list. That list is printed only at the end, so one slow scene does not hide the next. A scene
 * that cannot load is different: it ends the run at once through Fail. The exit code is 0 when the
 * limits held, 1 for a broken limit or a failed load, and 2 for options out of range.
 */
namespace SirenCity.Tools.Bench;

/// <summary>
/// --bench gameplay [--frames N] [--window-frames N] [--warmup N] [--rounds N] [--headless]: level 1 of mode 1 with the city,
/// its traffic and pedestrians, played by the autopilot, headless level 1 of mode 2 in the helicopter, and level 1 of mode 3 at sea. Measures the scene's start (load and first frame),
/// a headless frame of logic and physics with its allocations, and, unless --headless, the frame in the
/// window against a plain Raylib loop over the same meshes. Exit 1 when a limit is broken.
/// </summary>
internal static class GameplayBenchmark
{
    public const string Name = "gameplay";
    /// <summary>
    /// Held against the median headless frame, so a few slow frames show up in the p95 and worst
    /// figures without failing the run.
    /// </summary>
    public const double FrameLimitMs = 4.0;
    public const double StartLimitMs = 2000.0;
    /// <summary>
    /// A ratio, not milliseconds: the median whole game frame, logic included, over the median
    /// frame of the plain loop with all meshes.
    /// </summary>
    public const double WindowLimit = 1.3;

    /// <summary>The helicopter's mode, measured headless as well: the flight pilot looks down at the roofs.</summary>
    public const int AirMode = 2;

    /// <summary>The sea's mode, measured headless and in the window: the patrol boat round the harbour, the swell and the islands in view.</summary>
    public const int SeaMode = 3;

    /// <summary>
    /// The argument must match exactly. Run asks the same question, and uses its graphics only when
    /// the answer is true.
    /// </summary>
    public static bool NeedsWindow(IReadOnlyList<string> args) => !args.Contains("--headless");

    public static int Run(IReadOnlyList<string> args, IBenchGraphics graphics)
    {
        var frames = BenchStats.Option(args, "--frames", 600);
        // Each window round draws three ways, so its rounds are shorter than the headless run.
        var windowFrames = BenchStats.Option(args, "--window-frames", Math.Min(frames, 240));
        // These frames run before the measured ones and are not timed; zero is allowed and starts
        // measuring straight away.
        var warmup = BenchStats.Option(args, "--warmup", 300);
        var rounds = BenchStats.Option(args, "--rounds", 3);
        // The window's graphics quality (0 low, 1 medium, 2 high); -1 keeps the player's setting.
        var quality = BenchStats.Option(args, "--quality", -1);
        // A negative quality passes here, because the window run sets a level only from 0 up: -5
        // acts as -1 does. With --frames 100 and no --window-frames, the window rounds take 100
        // frames, not 240.
        if (frames <= 0 || windowFrames <= 0 || warmup < 0 || rounds <= 0 || quality > 2)
        {
            Console.Error.WriteLine("--bench gameplay: --frames, --window-frames and --rounds take a number above zero, --warmup zero or more, --quality 0 to 2");
            return 2;
        }
        Console.WriteLine($"SirenCity gameplay benchmark: mode 1 level 1 on the autopilot, {warmup} frames of warm-up, {frames} measured frames headless, {rounds} rounds of {windowFrames} in the window");
        // Shared by the headless and window reports alike; the exit code rests on whether it is
        // still empty at the end.
        var failures = new List<string>();
        var headless = GameplayBenchHeadless.Measure(warmup, frames, out var problem);
        if (problem is not null) return Fail($"the gameplay scene failed to load: {problem}");
        ReportHeadless(headless, failures);
        // The same problem variable is filled again by each Measure call, so it has to be checked
        // before the next call overwrites it and before the result is reported.
        var fight = GameplayBenchFight.Measure(warmup, frames, out problem);
        if (problem is not null) return Fail($"the gameplay scene failed to load for the fight: {problem}");
        ReportHeadless(fight, failures, $"a fight of {GameplayBenchFight.EnemyCount} enemies and the player's gun, all firing");
        var air = GameplayBenchHeadless.Measure(warmup, frames, out problem, AirMode);
        if (problem is not null) return Fail($"the gameplay scene failed to load for the air patrol: {problem}");
        ReportHeadless(air, failures, "mode 2 level 1, the helicopter over the roofs on the autopilot");
        var sea = GameplayBenchHeadless.Measure(warmup, frames, out problem, SeaMode);
        if (problem is not null) return Fail($"the gameplay scene failed to load for the sea patrol: {problem}");
        ReportHeadless(sea, failures, "mode 3 level 1, the patrol boat round the harbour on the autopilot");
        // The window comes after the headless runs, whose meshes it reuses, so its start time is
        // not comparable with theirs; swapping the order would change what both start figures
        // include.
        if (NeedsWindow(args))
        {
            GameplayBenchWindow.OpenWindow();
            // The early returns inside still pass through the finally block, so a scene that fails
            // to load does not leave the window open.
            try
            {
                var window = GameplayBenchWindow.Measure(graphics, warmup, windowFrames, rounds, quality, out problem);
                if (problem is not null) return Fail($"the gameplay scene failed in the window: {problem}");
                ReportWindow(window, rounds, failures);
                // Runs in the window already open, with the same frames, rounds and quality, so
                // the two window reports can be compared.
                var seaWindow = GameplayBenchWindow.Measure(graphics, warmup, windowFrames, rounds, quality, out problem, SeaMode);
                if (problem is not null) return Fail($"the sea scene failed in the window: {problem}");
                Console.WriteLine();
                Console.WriteLine("the sea patrol, mode 3 level 1:");
                ReportWindow(seaWindow, rounds, failures);
            }
            finally
            {
                Raylib_cs.Raylib.CloseWindow();
            }
        }
        Console.WriteLine();
        if (failures.Count == 0)
        {
            Console.WriteLine("OK: every limit held");
            return 0;
        }
        foreach (var f in failures) Console.WriteLine("FAILED: " + f);
        return 1;
    }

    /// <summary>
    /// Prints one headless result and adds up to two failures to the caller's list; what names the
    /// scenario, and is left out for the plain first run.
    /// </summary>
    private static void ReportHeadless(GameplayBenchHeadless.Result r, List<string> failures, string? what = null)
    {
        var median = BenchStats.Median(r.Frames);
        Console.WriteLine();
        Console.WriteLine($"headless, scene {r.SceneName}{(what is null ? "" : ", " + what)}:");
        Console.WriteLine($"  start (scene build + first frame)  {r.StartMilliseconds,8:0.0} ms   (limit {StartLimitMs:0} ms)");
        Console.WriteLine($"  frame of logic and physics         {median,8:0.00} ms median, {BenchStats.Percentile(r.Frames, 0.95):0.00} ms p95, {r.Frames.Max():0.00} ms worst   (limit {FrameLimitMs:0.0} ms median)");
        Console.WriteLine($"  allocated                          {r.BytesPerFrame,8} bytes a frame");
        // A level that ends early is only noted, not failed, but the frames after it still count
        // in the median.
        if (r.EndedAtFrame is int end) Console.WriteLine($"  note: the level ended on frame {end}; later frames show its end panel");
        // The two limits treat their edge differently: a start of exactly 2000 ms fails, while a
        // median frame of exactly 4.0 ms passes.
        if (r.StartMilliseconds >= StartLimitMs) failures.Add($"starting the scene took {r.StartMilliseconds:0} ms (limit {StartLimitMs:0} ms)");
        if (median > FrameLimitMs) failures.Add($"a headless frame took {median:0.00} ms (limit {FrameLimitMs:0.0} ms)");
    }

    /// <summary>
    /// Reports one scene's window rounds, with the frames of all rounds pooled before the medians
    /// are taken. Of its figures only the whole-frame ratio can fail the run.
    /// </summary>
    private static void ReportWindow(GameplayBenchWindow.Result r, int rounds, List<string> failures)
    {
        var game = BenchStats.Median(r.GameFrames);
        var plain = BenchStats.Median(r.PlainFrames);
        // With medians of 6 ms for the game and 5 ms for the plain loop the ratio is 1.2 and
        // passes; 7 ms gives 1.4 and fails.
        var ratio = game / plain;
        var drawingRatio = BenchStats.Median(r.GameDrawing) / plain;
        // Like against like: the renderer's drawing time over a plain loop limited to the meshes
        // the renderer saw, so culling gives it no advantage here.
        var seenRatio = BenchStats.Median(r.GameDrawing) / BenchStats.Median(r.PlainSeenFrames);
        Console.WriteLine();
        Console.WriteLine($"window {Raylib_cs.Raylib.GetScreenWidth()} x {Raylib_cs.Raylib.GetScreenHeight()}, {rounds} alternating rounds: {r.Scene}; {r.Plain}");
        Console.WriteLine($"  start (scene build + first frame)  {r.StartMilliseconds,8:0.0} ms (GPU uploads in, meshes made by the headless run reused)");
        Console.WriteLine("                                       median      p95");
        Row("game frame (logic + drawing)", r.GameFrames);
        Row("  of which drawing", r.GameDrawing);
        Row("plain Raylib loop, all meshes", r.PlainFrames);
        Row("plain loop, the meshes drawn", r.PlainSeenFrames);
        Console.WriteLine($"  ratio to the plain loop over all meshes: whole frame {ratio:0.00}, drawing alone {drawingRatio:0.00} (limit {WindowLimit:0.0} for the whole frame)");
        Console.WriteLine($"  processor time of a game frame, all threads: {r.ProcessorMsPerFrame:0.0} ms (steadier than the clock on a busy machine)");
        Console.WriteLine($"  allocated by the game's frames: {r.BytesPerFrame} bytes a frame");
        Console.WriteLine($"  drawing alone against the plain loop over the meshes it drew: {seenRatio:0.00} (the renderer's own cost, not limited)");
        if (ratio > WindowLimit) failures.Add($"the game's frame in the window took {ratio:0.00} times the plain loop (limit {WindowLimit:0.0})");
    }

    /// <summary>
    /// The label is padded to 34 characters to keep the figures under the median and p95 headings;
    /// a longer label would push them out of line.
    /// </summary>
    private static void Row(string label, List<double> times) =>
        Console.WriteLine($"  {label,-34} {BenchStats.Median(times),7:0.00} ms {BenchStats.Percentile(times, 0.95),7:0.00} ms");

    /// <summary>
    /// Callers return its 1 directly, so the run stops there and the closing list of broken limits
    /// is not printed.
    /// </summary>
    private static int Fail(string why)
    {
        Console.WriteLine("FAILED: " + why);
        return 1;
    }
}
