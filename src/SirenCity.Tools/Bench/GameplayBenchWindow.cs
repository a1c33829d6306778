using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Tools.Bench;

/// <summary>
/// The gameplay scene in the window, drawn by the game's renderer with the window's passes, against a
/// plain Raylib loop over the same meshes from the same camera, in alternating rounds.
/// </summary>
internal static class GameplayBenchWindow
{
    public sealed record Result(
        double StartMilliseconds,
        List<double> GameFrames,
        List<double> GameDrawing,
        List<double> PlainFrames,
        List<double> PlainSeenFrames,
        long BytesPerFrame,
        double ProcessorMsPerFrame,
        string Scene,
        string Plain);

    public static Result Measure(IBenchGraphics graphics, int warmup, int frames, int rounds, int quality, out string? problem, int mode = 1)
    {
        using var run = new GameplayBenchRun("gameplay-window", window: true, mode: mode);
        using var renderer = graphics.CreateRenderer(overlay: true);
        var timed = new TimedRenderer(renderer);
        run.Host.Renderer = timed;
        var game = new List<double>();
        var drawing = new List<double>();
        var plainTimes = new List<double>();
        var plainSeen = new List<double>();
        problem = run.Start();
        var system = run.Host.World.GetSystem<RenderSystem>();
        if (problem is null && system.MainCamera is null) problem = "the gameplay scene has no main camera";
        if (problem is not null) return new Result(run.StartMilliseconds, game, drawing, plainTimes, plainSeen, 0, 0, "", "");
        if (quality >= 0)
        {
            // Held for the whole run: the frame-rate tuner takes no step once the player has chosen.
            run.Host.World.Settings.SetInt("QualityChosen", 1);
            run.Host.World.Device.QualityLevel = quality;
        }
        for (var i = 0; i < warmup; i++) run.RunFrame();
        using var plain = new RenderBenchPlainLoop(graphics.CreatePlainDrawer(), system, system.MainCamera!);
        var plainFrame = 0;
        var (allMeshes, allGroups, seenMeshes) = (0, 0, 0);
        long allocated = 0;
        var processor = TimeSpan.Zero;
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        var times = new double[frames];
        var drawn = new double[frames];
        var slot = 0;
        Action gameFrame = () =>
        {
            run.RunFrame();
            drawn[slot++] = timed.LastMilliseconds;
        };
        Action plainDraw = () => plain.DrawFrame(plainFrame++ / 60f);
        for (var r = 0; r < rounds; r++)
        {
            slot = 0;
            // Only the game's frames count: the timing arrays and lists are the benchmark's own.
            // Processor time of every thread, the software renderer's too: it holds still on a busy machine where the clock does not.
            process.Refresh();
            var processorBefore = process.TotalProcessorTime;
            var before = GC.GetAllocatedBytesForCurrentThread();
            BenchStats.Time(gameFrame, times);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            process.Refresh();
            processor += process.TotalProcessorTime - processorBefore;
            game.AddRange(times);
            drawing.AddRange(drawn);
            // The plain loop draws the scene as the game's last frame left it, from the same camera.
            plain.Capture(system, system.MainCamera!);
            (allMeshes, allGroups) = (plain.Meshes, plain.Groups);
            BenchStats.Time(plainDraw, times);
            plainTimes.AddRange(times);
            // And only what the game's renderer drew in that frame: its cost beyond drawing those meshes.
            plain.Capture(system, system.MainCamera!, seenOnly: true);
            seenMeshes = plain.Meshes;
            BenchStats.Time(plainDraw, times);
            plainSeen.AddRange(times);
        }
        var scene = renderer.LastScene;
        var sceneLine = $"the renderer drew {scene.DrawnObjects} meshes ({scene.Triangles:N0} triangles) in {scene.DrawCalls} draw calls and culled {scene.CulledObjects}";
        var plainLine = $"the plain loop draws all {allMeshes} meshes in {allGroups} draw calls, or the {seenMeshes} the renderer drew";
        return new Result(run.StartMilliseconds, game, drawing, plainTimes, plainSeen, allocated / (rounds * frames), processor.TotalMilliseconds / (rounds * frames), sceneLine, plainLine);
    }

    /// <summary>Opens the benchmark's window: the game's size, no frame-rate cap, Escape not a way out.</summary>
    public static void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "SirenCity gameplay benchmark");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
    }
}
