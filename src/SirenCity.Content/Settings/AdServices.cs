using SirenCity.Content.Assets;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Services.Ads;
using SirenCity.Services.Ads.Views;
using SirenCity.Services.CrossPromotion;

namespace SirenCity.Content.Settings;

/// <summary>
/// The ad services as a scene holds them: the mediation manager with its six unit ids and the cover
/// it switches on over an app-open ad, and the SDKs configured with the game's application ids.
/// </summary>
public static class AdServices
{
    public const int CoverSortOrder = 29999;

    /// <summary>Configures the SDKs and builds the manager's object; call it while a scene is built.</summary>
    public static AdMediationManager Create(ServiceSettings? settings = null)
    {
        var s = settings ?? ServiceSettings.Default;
        var holder = new SceneObject(nameof(AdMediationManager));
        Configure(s, holder.World);
        var cover = UiBuilder.Canvas("LoadingScreen", CoverSortOrder);
        cover.Object.Transform.SetParent(holder.Transform);
        cover.Panel("Cover", ColorF.Black).Text("CoverText", "Loading...", 36, UiBuilder.LightColor).Anchor(0.5f, 0.5f);
        cover.Inactive();
        return holder.AddComponent<AdMediationManager>(m =>
        {
            m.BannerID = s.BannerId;
            m.BigBannerID = s.BigBannerId;
            m.InterestitialID = s.InterstitialId;
            m.RewardedID = s.RewardedId;
            m.RewardedInterstatialID = s.RewardedInterstitialId;
            m.AppOpenID = s.AppOpenId;
            m.LoadingScreen = cover.Object;
        });
    }

    /// <summary>Gives the SDKs of <paramref name="world"/> the game's application ids and promoted games.</summary>
    public static void Configure(ServiceSettings settings, GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(world);
        MobileAds.SetApplicationId(settings.AdsApplicationId);
        if (world.GetSystem<AdNetwork>().View is AdScreenView view && view.HouseAds.Count == 0) view.HouseAds.AddRange(HouseAdArt.All(AssetLibrary.Of(world)));
        var crossPromo = world.GetSystem<CrossPromo>();
        crossPromo.ApplicationKey = settings.CrossPromotionAppKey;
        crossPromo.PromotedGames = settings.PromotedGames;
    }
}
