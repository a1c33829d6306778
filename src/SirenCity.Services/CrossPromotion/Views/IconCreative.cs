/*
 * Builds a clickable tile that fills the placement's parent, then scales or shifts it along a sine
 * of the accumulated time. The view creates one per icon placement, calls Animate on each Sync and
 * destroys Root when the ad goes. OpenStore also serves the view's native and interstitial
 * buttons.
 */
using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Services.CrossPromotion.Views;

/// <summary>An icon ad inside its UI object: a tile with the promoted game's name that moves to draw the eye.</summary>
internal sealed class IconCreative
{
    private const float OnceSeconds = 1.5f;

    private readonly IconAdPlacement placement;
    private readonly RectTransform rect;
    private float time;

    public IconCreative(IconAdPlacement placement)
    {
        this.placement = placement;
        var tile = UiBuilder.For(placement.Parent).Image("IconAd", CrossPromoColors.Icon).Stretch();
        tile.Text("IconAdTitle", placement.Game.Title, 18).Stretch(4f, 4f, 4f, 4f).With<Text>(t => t.RaycastTarget = false);
        tile.Object.AddComponent<Button>(b => b.OnClick.AddListener(() => OpenStore(placement.Game)));
        Root = tile.Object;
        rect = tile.Rect;
    }

    public SceneObject Root { get; }

    public void Animate(float seconds)
    {
        if (placement.Animation == IconAnimation.None || Root.IsDestroyed) return;
        time += seconds;
        var moving = placement.Loop || time < OnceSeconds;
        // When a non-looping ad reaches 1.5 seconds its phase stays 0, and sin 0 is 0, so the tile
        // rests at scale 1 or offset 0 instead of freezing mid-move.
        var phase = moving ? time * MathF.Tau : 0f;
        switch (placement.Animation)
        {
            case IconAnimation.Pulse:
                var s = 1f + 0.08f * MathF.Sin(phase * 1.5f);
                rect.Transform.LocalScale = new Vector3(s, s, 1f);
                break;
            case IconAnimation.Shake:
                rect.AnchoredPosition = new Vector2(4f * MathF.Sin(phase * 6f), 0f);
                break;
            case IconAnimation.Bounce:
                // Abs keeps the offset between 0 and 6; 1.5 sine cycles per second become three
                // hops.
                rect.AnchoredPosition = new Vector2(0f, 6f * MathF.Abs(MathF.Sin(phase * 1.5f)));
                break;
        }
    }

    public static void OpenStore(PromotedGame game)
    {
        if (game.StoreUrl.Length > 0) App.OpenUrl(game.StoreUrl);
    }
}
