namespace SirenCity.Simulation.Tweening;

/// <summary>How a tween spreads its change over its duration.</summary>
public enum Ease
{
    /// <summary>Fast at first, settling gently: the default for camera flights and moves.</summary>
    OutQuad,
    Linear,
    InQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InOutSine,
}
