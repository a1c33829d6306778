using SirenCity.Engine;
using SirenCity.Services.CrossPromotion;

namespace SirenCity.Game;

/// <summary>Shows a cross-promotion icon ad inside this UI object while the object is shown.</summary>
public sealed class IconAdSlot : Behaviour
{
    public string placeholderName = CrossPromoPlacements.Default;

    public IconAnimation animationType;

    /// <summary>The icon animation loops.</summary>
    public bool isAnimationInfinite;

    protected override void OnEnable()
    {
        // The image only marks the ad's place on the designed screen.
        Destroy(GetComponent<Image>());
        CrossPromo.Instance?.ShowIconAd(SceneObject, animationType, isAnimationInfinite, placeholderName);
    }

    protected override void OnDisable() => CrossPromo.Instance?.DestroyIconAd(SceneObject);
}
