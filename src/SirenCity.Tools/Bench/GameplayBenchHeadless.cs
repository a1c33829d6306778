namespace SirenCity.Tools.Bench;

/// <summary>The gameplay scene without a renderer: what the game's logic and physics cost a frame, and what they allocate.</summary>
internal static class GameplayBenchHeadless
{
    public sealed record Result(double StartMilliseconds, double[] Frames, long BytesPerFrame, int? EndedAtFrame, string SceneName);

    public static Result Measure(int warmup, int frames, out string? problem, int mode = 1)
    {
        using var run = new GameplayBenchRun($"gameplay-headless-{mode}", window: false, mode: mode);
        problem = run.Start();
        if (problem is not null) return new Result(run.StartMilliseconds, [], 0, null, run.SceneName);
        // The autopilot drives meanwhile, so the measured frames see the city from the street, with traffic about.
        for (var i = 0; i < warmup; i++) run.RunFrame();
        var times = new double[frames];
        Action frame = run.RunFrame;
        var before = GC.GetAllocatedBytesForCurrentThread();
        BenchStats.Time(frame, times);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Result(run.StartMilliseconds, times, allocated / frames, run.EndedAtFrame, run.SceneName);
    }
}
