using SirenCity.Engine;
using SirenCity.Services.CrossPromotion;

namespace SirenCity.Game;

/// <summary>Shows the cross-promotion native ad inside this UI object while the object is shown.</summary>
public sealed class NativeAdSlot : Behaviour
{
    public string placeholderName = CrossPromoPlacements.Default;

    protected override void OnEnable()
    {
        // The image only marks the ad's place on the designed screen.
        Destroy(GetComponent<Image>());
        CrossPromo.Instance?.ShowNativeAd(SceneObject, placeholderName);
    }

    /// <summary>The network hides native ads as a whole: this hides them wherever they are shown.</summary>
    protected override void OnDisable() => CrossPromo.Instance?.HideNativeAd();
}
