namespace SirenCity.Services.Ads;

/// <summary>An ad shown over the game as it opens, made for one screen orientation.</summary>
public sealed class AppOpenAd : FullScreenContentAd
{
    private AppOpenAd(string unitId, AdOrientation orientation) : base(AdKind.AppOpen, unitId) => Orientation = orientation;

    public AdOrientation Orientation { get; }

    public static void Load(string unitId, AdOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> callback) =>
        Load(new AppOpenAd(unitId, orientation), request, callback);

    public void Show() => Present(Network.Options.AppOpenCloseDelay, rewardLength: null, onReward: null);
}
