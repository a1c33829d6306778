namespace SirenCity.Simulation.Fade;

/// <summary>One queued fade: out over <see cref="FadeOut"/> seconds, the work at full black, back in over <see cref="FadeIn"/>.</summary>
public sealed class FadeRequest
{
    internal FadeRequest(float fadeOut, Action? work, float fadeIn)
    {
        FadeOut = MathF.Max(0f, fadeOut);
        Work = work;
        FadeIn = MathF.Max(0f, fadeIn);
    }

    public float FadeOut { get; }

    public float FadeIn { get; }

    internal Action? Work { get; }

    public FadeState State { get; internal set; }

    /// <summary>Whether the work has run (it runs once, when the screen is fully covered).</summary>
    public bool WorkDone { get; internal set; }

    public bool IsDone => State == FadeState.Done;

    /// <summary>Runs when the screen is clear again.</summary>
    public event Action? Completed;

    internal void Complete()
    {
        State = FadeState.Done;
        Completed?.Invoke();
    }
}
