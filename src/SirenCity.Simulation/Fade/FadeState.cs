namespace SirenCity.Simulation.Fade;

/// <summary>Where a queued fade is: waiting its turn, darkening, running its work, clearing, done.</summary>
public enum FadeState
{
    Queued,
    FadingOut,
    FadingIn,
    Done,
}
