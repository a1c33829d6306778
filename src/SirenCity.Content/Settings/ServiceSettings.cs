using SirenCity.Services.CrossPromotion;

namespace SirenCity.Content.Settings;

/// <summary>
/// The game's service settings in one place: the ad unit ids, the services' application ids, and
/// every address the game opens (privacy policy, terms, store pages, support mail). Scenes fill the
/// components' fields from here, as an editor would.
/// </summary>
public sealed record ServiceSettings
{
    public static ServiceSettings Default { get; } = new();

    // The six ad units of the ads SDK.
    public string BannerId { get; init; } = "sirencity-desktop/banner/top";
    public string BigBannerId { get; init; } = "sirencity-desktop/banner/big";
    public string InterstitialId { get; init; } = "sirencity-desktop/interstitial";
    public string RewardedId { get; init; } = "sirencity-desktop/rewarded-video";
    public string RewardedInterstitialId { get; init; } = "sirencity-desktop/rewarded-interstitial";
    public string AppOpenId { get; init; } = "sirencity-desktop/app-open";

    // The services' application ids.
    public string AdsApplicationId { get; init; } = "sirencity-desktop~ads";
    public string CrossPromotionAppKey { get; init; } = "sirencity-desktop~crosspromo";

    // Addresses the game opens.
    public string PrivacyPolicyUrl { get; init; } = "https://sirencity.example/privacy";

    /// <summary>Where the consent dialog sends the player when its own privacy address is empty.</summary>
    public string FallbackPrivacyPolicyUrl { get; init; } = "https://sirencity.example/legal/privacy-policy";
    public string TermsUrl { get; init; } = "https://sirencity.example/terms";
    public string GameStoreUrl { get; init; } = "https://store.sirencity.example/games/sirencity";
    public string DeveloperStoreUrl { get; init; } = "https://store.sirencity.example/developers/sirencity-studio";
    public string SupportEmail { get; init; } = "support@sirencity.example";

    /// <summary>The two games the static cross-promotion banner and the cross-promotion network promote.</summary>
    public IReadOnlyList<PromotedGame> PromotedGames { get; init; } =
    [
        new("Harbour Patrol", "https://store.sirencity.example/games/harbour-patrol"),
        new("Sky Rescue", "https://store.sirencity.example/games/sky-rescue"),
    ];
}
