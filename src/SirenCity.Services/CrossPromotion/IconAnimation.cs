namespace SirenCity.Services.CrossPromotion;

/// <summary>How an icon ad moves to draw the eye.</summary>
public enum IconAnimation
{
    None,
    Pulse,
    Shake,
    Bounce,
}
