namespace SirenCity.Services.Performance;

/// <summary>The real frame times of the last frames in a ring, for a steady average.</summary>
internal sealed class FrameTimingWindow
{
    private readonly float[] times;
    private int next;
    private int count;
    private double sum;

    public FrameTimingWindow(int frames) => times = new float[frames];

    public void Add(float seconds)
    {
        if (!(seconds > 0f) || float.IsInfinity(seconds)) return;
        if (count == times.Length) sum -= times[next];
        else count++;
        times[next] = seconds;
        sum += seconds;
        next = (next + 1) % times.Length;
    }

    public FrameTiming Timing => new(count == 0 ? 0f : (float)(sum / count), count);
}
