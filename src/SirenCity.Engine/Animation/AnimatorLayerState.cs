namespace SirenCity.Engine;

/// <summary>Run-time state of one layer of one animator: the state playing, the state blended in, their clocks.</summary>
internal sealed class AnimatorLayerState
{
    public AnimatorLayerState(AnimatorLayer layer) => Layer = layer;

    public AnimatorLayer Layer { get; }

    public AnimatorState? Current { get; set; }

    /// <summary>Seconds of play of <see cref="Current"/>, speed applied.</summary>
    public double Time { get; set; }

    /// <summary>The state being blended in, or null.</summary>
    public AnimatorState? Next { get; set; }

    public double NextTime { get; set; }

    public float BlendElapsed { get; set; }

    public float BlendDuration { get; set; }

    public float Weight { get; set; }

    public float BlendFactor => BlendDuration <= 0f ? 1f : MathUtil.Clamp01(BlendElapsed / BlendDuration);

    public void Enter(AnimatorState? state, double time)
    {
        Current = state;
        Time = time;
        Next = null;
        NextTime = 0;
        BlendElapsed = 0f;
        BlendDuration = 0f;
    }

    public void BlendTo(AnimatorState state, float seconds)
    {
        if (seconds <= 0f || Current is null)
        {
            Enter(state, 0);
            return;
        }
        Next = state;
        NextTime = 0;
        BlendElapsed = 0f;
        BlendDuration = seconds;
    }

    public static float Normalized(AnimatorState state, double time) => (float)(time / state.Length);
}
