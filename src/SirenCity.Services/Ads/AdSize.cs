namespace SirenCity.Services.Ads;

/// <summary>A banner size in density-independent pixels, or the full-width smart size.</summary>
public readonly record struct AdSize(int Width, int Height, bool IsSmart = false)
{
    /// <summary>As wide as the screen; 32, 50 or 90 dp high by the screen's height.</summary>
    public static AdSize SmartBanner { get; } = new(0, 0, IsSmart: true);

    /// <summary>The height of a smart banner on a screen this many dp high.</summary>
    public static int SmartHeightFor(int screenHeightDp) => screenHeightDp <= 400 ? 32 : screenHeightDp <= 720 ? 50 : 90;
}
