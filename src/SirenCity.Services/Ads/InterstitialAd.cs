namespace SirenCity.Services.Ads;

/// <summary>A full-screen ad the player closes once its countdown is over.</summary>
public sealed class InterstitialAd : ShowableAd
{
    public InterstitialAd(string unitId) : base(AdKind.Interstitial, unitId)
    {
    }

    private protected override FullScreenSession CreateSession(Action onClosed) =>
        new(Kind, UnitId, Network.Options.InterstitialCloseDelay, rewardLength: null, onRewarded: null, onClosed);
}
