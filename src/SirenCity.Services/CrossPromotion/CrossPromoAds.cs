using SirenCity.Engine;

namespace SirenCity.Services.CrossPromotion;

/// <summary>An icon ad shown inside a UI object.</summary>
public sealed record IconAdPlacement(SceneObject Parent, IconAnimation Animation, bool Loop, string Placement, PromotedGame Game);

/// <summary>The native ad shown inside a UI object.</summary>
public sealed record NativeAdPlacement(SceneObject Parent, string Placement, PromotedGame Game);

/// <summary>A cross-promotion interstitial on screen.</summary>
public sealed record CrossPromoInterstitial(string Placement, PromotedGame Game);
