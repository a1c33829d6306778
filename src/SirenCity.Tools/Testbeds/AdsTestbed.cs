/*
 * Builds a scene for trying out ad operations by hand, starting from the default service settings.
 * Build creates the ad services first, then the panel, then the consent dialog on a canvas of its
 * own. The panel's buttons mostly call one DemoScript, while the app-open button goes through
 * AdMediationManager and the last one switches the promo slots. The icon and native slots share a
 * parent that starts inactive; the static banner hangs from the panel itself.
 */
using SirenCity.Content.Menu;
using SirenCity.Content.Settings;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Services.CrossPromotion;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// The ads testbed (--testbed ads): the consent dialog, then the ads test panel with one button per
/// ad operation, an icon slot, a native slot and the static cross-promotion banner.
/// </summary>
public static class AdsTestbed
{
    public const string Name = "ads";

    /// <summary>
    /// Distance from one button's left or top edge to the next. Buttons are drawn 10 units smaller
    /// each way, which leaves the gap between them.
    /// </summary>
    private const float Column = 250f;
    private const float Row = 64f;

    public static void Build(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var settings = ServiceSettings.Default;
        AdServices.Create(settings);
        BuildPanel(settings);
        BuildConsent(settings);
    }

    private static void BuildPanel(ServiceSettings settings)
    {
        var canvas = UiBuilder.Canvas("AdsTestPanel");
        canvas.Panel("Background", new ColorF(0.10f, 0.12f, 0.16f));
        canvas.Text("Title", "Ads test panel", 34).TopLeft(20f, 70f, 600f, 50f);
        var demo = canvas.Add<DemoScript>().Get<DemoScript>();
        // The script gets its label from here, so the text has to be created before a reward can
        // be shown in it.
        demo.RewardedText = canvas.Text("RewardedText", "Reward : 0", 28).TopLeft(20f, 120f, 600f, 40f).Get<Text>();
        // The slots wake with the panel, before the consent answer starts the network: they are
        // switched on and off here, as a screen that shows them would be.
        var slots = canvas.Child("CrossPromoSlots").Stretch().Inactive();
        (string Name, string Label, Action Click)[] buttons =
        [
            (nameof(DemoScript.ShowBanner), "Show banner", demo.ShowBanner),
            (nameof(DemoScript.HideBanner), "Hide banner", demo.HideBanner),
            (nameof(DemoScript.ShowBigBanner), "Show big banner", demo.ShowBigBanner),
            (nameof(DemoScript.HideBigBanner), "Hide big banner", demo.HideBigBanner),
            (nameof(DemoScript.ShowAd), "Interstitial", () => demo.ShowAd(false)),
            (nameof(DemoScript.ShowAd) + "CP", "Cross-promo interstitial", () => demo.ShowAd(true)),
            (nameof(DemoScript.ShowRewardedVideo), "Rewarded video", demo.ShowRewardedVideo),
            (nameof(DemoScript.ShowRewardedinterstatial), "Rewarded interstitial", demo.ShowRewardedinterstatial),
            (nameof(AdMediationManager.ShowAdAppOpenIfAvailable), "App-open ad", () => AdMediationManager.Instance?.ShowAdAppOpenIfAvailable()),
            (nameof(DemoScript.SendAnalytics), "Send analytics", demo.SendAnalytics),
            ("ToggleSlots", "Promo slots on/off", () => slots.Object.SetActive(!slots.Object.ActiveSelf)),
        ];
        // Fills two columns, left to right and then down. Button 3 lands at x = 20 + 1 * 250 = 270
        // and y = 180 + 1 * 64 = 244. The last, button 10, starts at y = 500 and ends at 554, just
        // above the slots at 560; a seventh row would overlap them.
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, label, click) = buttons[i];
            var button = canvas.Button(name, label, click).TopLeft(20f + i % 2 * Column, 180f + i / 2 * Row, Column - 10f, Row - 10f);
            // Relies on the button builder naming its label child "Text"; under another name, this
            // line would throw while the panel is being built.
            button.Object.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.FontSize = 22;
        }
        // Parented to the slots holder, not the canvas, so the toggle button switches this slot
        // and the native one together.
        var icon = slots.Image("IconAdSlot", new ColorF(1f, 1f, 1f, 0.3f)).TopLeft(20f, 560f, 130f, 130f);
        icon.Add<IconAdSlot>(s =>
        {
            s.animationType = IconAnimation.Pulse;
            s.isAnimationInfinite = true;
        });
        slots.Image("NativeAdSlot", new ColorF(1f, 1f, 1f, 0.3f)).TopLeft(170f, 560f, 340f, 140f).Add<NativeAdSlot>();
        BuildStaticBanner(canvas, settings);
    }

    /// <summary>
    /// Takes the canvas as parent, so the slots toggle leaves this banner alone. Its games come
    /// from the same settings as the rest of the testbed.
    /// </summary>
    private static void BuildStaticBanner(UiBuilder canvas, ServiceSettings settings) =>
        MenuPromos.StaticBanner(canvas.Child("StaticCP").TopLeft(840f, 560f, 400f, 140f), settings.PromotedGames);

    private static void BuildConsent(ServiceSettings settings)
    {
        var holder = UiBuilder.Canvas("Consent", 100);
        var dialog = holder.Panel("ConsentDialog", new ColorF(0f, 0f, 0f, 0.85f));
        // The script sits on the canvas object rather than on the dialog it is given, so switching
        // the dialog off does not deactivate the script's own object.
        holder.Add<ConsentScript>(c =>
        {
            c.consentDailouge = dialog.Object;
            c.PrivacyPolicyLink = settings.PrivacyPolicyUrl;
        });
        // Fetched before the buttons are built, because their click handlers are methods of this
        // instance.
        var consent = holder.Get<ConsentScript>();
        var box = dialog.Image("Box", new ColorF(0.16f, 0.18f, 0.24f)).Anchor(0.5f, 0.5f).Size(760f, 380f);
        box.Text("Question", "Can we show you personalised ads and collect anonymous usage data?", 28).Anchor(0.5f, 1f).Pos(0f, -30f).Size(680f, 130f);
        box.Button(consent.openPrivacyPolicy, "Privacy policy").Anchor(0.5f, 0f).Pos(0f, 140f).Size(300f, 50f);
        // Yes and No sit 140 units either side of the box's centre line, below the privacy button.
        box.Button(consent.Yes, "Yes").Anchor(0.5f, 0f).Pos(-140f, 60f);
        box.Button(consent.No, "No").Anchor(0.5f, 0f).Pos(140f, 60f);
    }
}
