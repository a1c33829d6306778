namespace SirenCity.Simulation.Tweening;

public enum TweenState
{
    /// <summary>Waiting out its delay; the start value is not taken yet.</summary>
    Delayed,
    Playing,
    Completed,

    /// <summary>Cancelled, or its object was destroyed: it stopped where it was and never completes.</summary>
    Cancelled,
}
