namespace SirenCity.Services.CrossPromotion;

/// <summary>Switches of the simulated cross-promotion network.</summary>
public sealed record CrossPromoOptions
{
    /// <summary>Real seconds from initialisation to the initialisation-success event.</summary>
    public float InitializationSeconds { get; init; } = 0.5f;

    /// <summary>Real seconds an interstitial load takes.</summary>
    public float LoadSeconds { get; init; } = 1f;

    /// <summary>Share of loads that bring an interstitial, 0 to 1.</summary>
    public double FillRate { get; init; } = 1;

    /// <summary>The download-report plug-in is part of the build.</summary>
    public bool DownloadReportPluginPresent { get; init; } = true;

    /// <summary>The in-app module, whose version the game reports, is part of the build.</summary>
    public bool InAppModulePresent { get; init; } = true;

    public int Seed { get; init; } = 11;
}
