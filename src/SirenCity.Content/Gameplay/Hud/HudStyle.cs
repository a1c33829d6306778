/*
 * Shared palette and text sizes that the HUD builders read while they create plates, buttons and
 * labels; colour channels run from 0 to 1, and a fourth argument is the alpha.
 */
using SirenCity.Engine;

namespace SirenCity.Content.Gameplay;

/// <summary>The gameplay HUD's colours and sizes: police navy plates, white text, amber and green accents.</summary>
public static class HudStyle
{
    public static readonly ColorF Plate = new(0.06f, 0.09f, 0.18f, 0.78f);
    public static readonly ColorF PlateSolid = new(0.08f, 0.12f, 0.24f, 0.96f);
    public static readonly ColorF PlateEdge = new(0.45f, 0.62f, 1f, 0.55f);
    public static readonly ColorF Header = new(0.1f, 0.26f, 0.66f, 1f);
    public static readonly ColorF Text = new(0.96f, 0.97f, 1f);
    public static readonly ColorF Muted = new(0.72f, 0.78f, 0.9f);
    public static readonly ColorF Amber = new(1f, 0.78f, 0.2f);
    public static readonly ColorF Success = new(0.22f, 0.74f, 0.38f);
    public static readonly ColorF Danger = new(0.86f, 0.2f, 0.22f);
    public static readonly ColorF Action = new(0.16f, 0.42f, 0.9f);
    public static readonly ColorF Neutral = new(0.3f, 0.36f, 0.48f);
    /// <summary>
    /// The fill a touch disc gets when its caller passes no colour; at 0.55 alpha it lets more of
    /// the scene through than Plate does at 0.78.
    /// </summary>
    public static readonly ColorF Control = new(0.05f, 0.08f, 0.16f, 0.55f);
    public static readonly ColorF ControlIcon = new(1f, 1f, 1f, 0.92f);
    public static readonly ColorF Shade = new(0f, 0f, 0f, 0.6f);
    public static readonly ColorF Black = new(0f, 0f, 0f, 1f);
    public static readonly ColorF LoadingBackdrop = new(0.05f, 0.08f, 0.17f, 1f);
    /// <summary>
    /// Byte channels divided by 255, so 58, 66, 60 become about 0.23, 0.26, 0.24; the f suffix
    /// keeps the division from truncating to zero.
    /// </summary>
    public static readonly ColorF MapLand = new(58f / 255f, 66f / 255f, 60f / 255f, 1f);
    public static readonly ColorF TimerTrack = new(1f, 1f, 1f, 0.16f);

    /// <summary>Gap from the screen edges, canvas units.</summary>
    public const float Margin = 20f;

    public const int TitleSize = 44;
    public const int HeadingSize = 30;
    /// <summary>
    /// Button captions add 2 to this, giving 26.
    /// </summary>
    public const int BodySize = 24;
    public const int SmallSize = 18;
}
