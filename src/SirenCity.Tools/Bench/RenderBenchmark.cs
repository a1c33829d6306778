/*
 * Compares how long the game's renderer and a bare Raylib loop take to draw the same city, and
 * turns the result into an exit code. Run checks the options, owns the window and the temporary
 * data folder, and releases both even when measuring throws. Measure builds the scene, then for
 * each view warms both loops up and times three passes a round: game with HUD, game without it,
 * plain loop. Interleaving the passes spreads any drift in the machine's speed over all three. The
 * plain loop is handed the host's render system and camera, so the scene has to exist first.
 */
using System.Numerics;
using Raylib_cs;
using SirenCity.Engine;
using static SirenCity.Tools.Bench.BenchStats;

namespace SirenCity.Tools.Bench;

/// <summary>
/// --bench render [--frames N] [--rounds N]: the city of <see cref="RenderBenchCity"/> with the HUD,
/// drawn by the game's renderer (with and without the HUD) and by a plain Raylib loop over the same
/// meshes, in alternating rounds in one window. Reports median frame times and their ratio; fails
/// (exit 1) when the game's renderer takes more than 1.3 times the plain loop.
/// </summary>
internal static class RenderBenchmark
{
    public const string Name = "render";
    /// <summary>
    /// Applies to the median ratio with the HUD and without it. Only a ratio above it fails: 2.8 ms
    /// against 2.0 ms is 1.4 and fails, 2.4 ms against 2.0 ms is 1.2 and passes.
    /// </summary>
    public const double Limit = 1.3;

    private static readonly (string Name, Vector3 Eye, Vector3 Target)[] Views =
    [
        ("whole city from above", new Vector3(0f, 520f, 560f), new Vector3(0f, 0f, -20f)),
        ("street level", new Vector3(-24f, 6f, 140f), new Vector3(-24f, 4f, 0f)),
    ];

    public static int Run(IReadOnlyList<string> args, IBenchGraphics graphics)
    {
        var frames = Option(args, "--frames", 240);
        var rounds = Option(args, "--rounds", 3);
        // Zero frames or rounds would leave the medians without samples and the bytes-a-frame
        // division with a zero divisor. Returning here, before the folder and window exist, leaves
        // nothing to clean up.
        if (frames <= 0 || rounds <= 0)
        {
            Console.Error.WriteLine("--bench render: --frames and --rounds take a number above zero");
            return 2;
        }
        var data = TempDataFolder("render");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "SirenCity render benchmark");
        Raylib.SetExitKey(KeyboardKey.Null);
        // Zero lifts Raylib's frame cap; with a cap, the wait at the end of each frame would be
        // timed along with the drawing.
        Raylib.SetTargetFPS(0);
        try
        {
            // Measure's using declarations end before the finally block runs, so the renderer and
            // then the host are disposed while the window is still open.
            return Measure(graphics, data, frames, rounds);
        }
        finally
        {
            Raylib.CloseWindow();
            TryDelete(data);
        }
    }

    private static int Measure(IBenchGraphics graphics, string data, int frames, int rounds)
    {
        using var host = new GameHost(new HostOptions { DataDir = data });
        var world = host.World;
        world.MakeCurrent();
        var city = RenderBenchCity.Build(world);
        Camera camera;
        SceneObject hud;
        using (world.Construct())
        {
            new SceneObject("Traffic").AddComponent(new RenderBenchTraffic { City = city });
            camera = new SceneObject("MainCamera").AddComponent(new Camera { FieldOfView = 55f, NearClipPlane = 0.5f, FarClipPlane = 2000f });
            hud = RenderBenchHud.Build();
        }
        using var renderer = graphics.CreateRenderer(overlay: false);
        host.Renderer = renderer;
        var system = world.GetSystem<RenderSystem>();
        // Counts the meshes under the cars, so the report can subtract them from the render
        // system's total to get the static ones.
        var moving = city.Cars.Sum(c => c.SceneObject.GetComponentsInChildren<MeshRenderer>().Count);
        Console.WriteLine($"SirenCity render benchmark: {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}, {frames} frames a round, {rounds} rounds");
        Console.WriteLine($"scene: {system.MeshRendererCount - moving} static meshes, {city.Cars.Count} cars moved every frame ({moving} meshes), a HUD of {hud.GetComponentsInChildren<Graphic>().Count} graphics");
        var failed = false;
        var plainFrame = 0;
        foreach (var (viewName, eye, target) in Views)
        {
            camera.Transform.Position = eye;
            camera.Transform.LookAt(target);
            using var plain = new RenderBenchPlainLoop(graphics.CreatePlainDrawer(), system, camera, city.Cars, RenderBenchCity.CarPose);
            var withHud = new List<double>();
            var sceneOnly = new List<double>();
            var bare = new List<double>();
            long allocated = 0;
            // Thirty untimed frames of each loop keep first-use costs, such as JIT compilation,
            // out of the samples.
            host.RunFrames(30);
            for (var i = 0; i < 30; i++) plain.DrawFrame(plainFrame++ / 60f);
            var times = new double[frames];
            // Both delegates are created once, outside the timed passes, so that creating them
            // adds nothing to the allocation count.
            Action runFrame = host.RunFrame;
            Action drawPlain = () => plain.DrawFrame(plainFrame++ / 60f);
            for (var r = 0; r < rounds; r++)
            {
                hud.SetActive(true);
                // Only the game's frames count: the timing array and the lists are the benchmark's own.
                var before = GC.GetAllocatedBytesForCurrentThread();
                Time(runFrame, times);
                // Only the pass with the HUD is counted, and only what this thread allocates. The
                // samples are copied out afterwards because the next pass reuses the array.
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                withHud.AddRange(times);
                hud.SetActive(false);
                Time(runFrame, times);
                sceneOnly.AddRange(times);
                Time(drawPlain, times);
                bare.AddRange(times);
            }
            // The last pass left the HUD off; the next view's warm-up needs it on again.
            hud.SetActive(true);
            var ours = Median(sceneOnly);
            var ratio = ours / Median(bare);
            var hudRatio = Median(withHud) / Median(bare);
            Console.WriteLine();
            // Describes the last game frame of the final round, which was drawn with the HUD off.
            var scene = renderer.LastScene;
            Console.WriteLine($"view: {viewName}: the renderer drew {scene.DrawnObjects} meshes in {scene.DrawCalls} draw calls and culled {scene.CulledObjects}; the plain loop draws all {plain.Meshes} in {plain.Groups}");
            Console.WriteLine("                               median      p90");
            Row("game renderer, scene + HUD", withHud);
            Row("game renderer, scene only", sceneOnly);
            Row("plain Raylib loop", bare);
            Console.WriteLine($"  ratio to the plain loop: scene only {ratio:0.00}, with the HUD {hudRatio:0.00} (limit {Limit:0.0})");
            // Whole-number division drops the fraction: 7199 bytes over 3 rounds of 240 frames
            // prints 9.
            Console.WriteLine($"  allocated by the game's frames: {allocated / (rounds * frames)} bytes a frame");
            // One view over the limit fails the whole run, but the remaining views are still
            // measured and reported.
            failed |= ratio > Limit || hudRatio > Limit;
        }
        Console.WriteLine();
        Console.WriteLine(failed ? $"FAILED: the game's renderer took more than {Limit:0.0} times the plain loop" : $"OK: the game's renderer stayed within {Limit:0.0} times the plain loop");
        return failed ? 1 : 0;
    }

    private static void Row(string label, List<double> times) =>
        Console.WriteLine($"  {label,-28} {Median(times),7:0.00} ms {Percentile(times, 0.9),7:0.00} ms");
}
