using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>A red flash over the screen that fades in <see cref="FadeSeconds"/> after each hit the player takes.</summary>
public sealed class HitFlash : Behaviour
{
    public const float FadeSeconds = 0.45f;
    public const float Strength = 0.42f;

    public Image Flash = null!;

    protected override void LateUpdate()
    {
        if (!IsAlive(Flash)) return;
        var lastHit = MathF.Max(PlayerHealth.instance?.LastHitTime ?? float.NegativeInfinity, HelicopterHealthScript.Current?.LastHitTime ?? float.NegativeInfinity);
        var since = Time.Elapsed - lastHit;
        var alpha = since < FadeSeconds ? Strength * (1f - since / FadeSeconds) : 0f;
        var c = Flash.Color;
        if (c.A != alpha) Flash.Color = new ColorF(c.R, c.G, c.B, alpha);
    }
}
