using SirenCity.Content.Gameplay;
using SirenCity.Content.Settings;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Menu;

/// <summary>
/// The first-run consent dialog of the loading screen. Both answers start the services with the
/// answer and let the loading go on; only acceptance is remembered, so a player who declined is asked
/// again on the next launch and never counted as having agreed.
/// </summary>
public static class ConsentDialog
{
    private const float CardWidth = 760f;
    private const float CardHeight = 400f;

    public static ConsentHandler Build(ServiceSettings settings, AssetsLoadingScript loading)
    {
        var holder = UiBuilder.Canvas("Consent", 100);
        // The dialog must be the holder's first child: the consent component takes it from there.
        var dialog = holder.Panel("ConsentDialog", HudStyle.Shade);
        holder.Add<ConsentHandler>(c =>
        {
            c.PrivacyPolicyLink = settings.PrivacyPolicyUrl;
            c.TempPrivacyPolicyLink = settings.FallbackPrivacyPolicyUrl;
            c.TermConditionsLink = settings.TermsUrl;
        });
        var consent = holder.Get<ConsentHandler>();
        var card = HudWidgets.Plate(dialog, "ConsentCard", CardWidth, CardHeight, HudStyle.PlateSolid, 22f).Anchor(0.5f, 0.5f);
        card.Image("TitlePlate", HudStyle.Header, HudSprites.Plate(CardWidth, 70f, 22f)).Anchor(0.5f, 1f).Size(CardWidth, 70f)
            .With<Image>(i => i.RaycastTarget = false);
        HudWidgets.Label(card, "Title", "YOUR PRIVACY", HudStyle.HeadingSize, HudStyle.Text, bold: true).Anchor(0.5f, 1f).Size(CardWidth, 70f);
        HudWidgets.Label(card, "Question",
                "Siren City is free thanks to ads. May we show you ads picked for you and collect anonymous usage data to improve the game? You can play either way.",
                HudStyle.BodySize, HudStyle.Text)
            .Anchor(0.5f, 1f).Pos(0f, -92f).Size(680f, 120f).With<Text>(t => t.Wrap = true);
        var links = card.Child("Links").Anchor(0.5f, 1f).Pos(0f, -226f).Size(680f, 40f);
        LinkButton(links, consent.openPrivacyPolicy, "Privacy policy").Anchor(0f, 0.5f).Pos(80f, 0f);
        LinkButton(links, consent.openTermPolicy, "Terms of use").Anchor(1f, 0.5f).Pos(-80f, 0f);
        var row = card.Child("Answers").Anchor(0.5f, 0f).Pos(0f, 32f).Size(600f, 64f);
        HudWidgets.TextButton(row, nameof(ConsentHandler.No), "NO, THANKS", () =>
        {
            consent.No();
            loading.ContinueWithoutConsent();
        }, HudStyle.Neutral, 270f).Anchor(0f, 0.5f);
        HudWidgets.TextButton(row, nameof(ConsentHandler.Yes), "ACCEPT", () =>
        {
            consent.Yes();
            loading.StartDisclaimer();
        }, HudStyle.Success, 270f).Anchor(1f, 0.5f);
        return consent;
    }

    /// <summary>An underlined-looking text link: a flat button with light blue text.</summary>
    private static UiBuilder LinkButton(UiBuilder parent, Action open, string label)
    {
        var link = parent.Button(open, label).Size(220f, 40f).With<Image>(i => i.Color = ColorF.Clear);
        UiBuilder.For(link.Object.Transform.GetChild(0).SceneObject).With<Text>(t =>
        {
            t.FontSize = HudStyle.SmallSize + 2;
            t.Color = new ColorF(0.55f, 0.75f, 1f);
        });
        return link;
    }
}
