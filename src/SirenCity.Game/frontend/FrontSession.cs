namespace SirenCity.Game;

/// <summary>What the menu screens remember for the whole run, across loads of the menu scene.</summary>
internal sealed class FrontSession
{
    /// <summary>The app-open ad has been asked for in this run.</summary>
    public bool AppOpenRequested;

    /// <summary>The main menu has started once in this run; later starts show an interstitial.</summary>
    public bool MenuShownBefore;

    /// <summary>The last interstitial of the level selection was the cross-promotion one.</summary>
    public bool LastWasCrossPromo;

    public static FrontSession OfThisRun => PerHost<FrontSession>.GetOrCreate(static () => new FrontSession());
}
