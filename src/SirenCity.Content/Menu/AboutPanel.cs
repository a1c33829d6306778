/*
 * Builds the about panel once, hidden, under the menu it is given, and hands back the action that
 * shows it. Build lays out the title card, lets BuildLinks add the link row, then puts two boxes
 * in the same place: the star question and the thank-you. A RateSystem on the panel receives the
 * sprites, links, boxes, star row and submit button, and the star and submit clicks go to it. The
 * returned action sets the boxes before it shows the panel, so open the panel through that action
 * and not by activating the object.
 */
using SirenCity.Content.Gameplay;
using SirenCity.Content.Settings;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Menu;

/// <summary>
/// The about panel of the main menu: the game's name and version, the links (privacy, terms, more
/// games), and the five-star rating box with its thank-you card. Opened by the menu's ABOUT button.
/// </summary>
public static class AboutPanel
{
    public const string Name = "AboutPanel";
    private const float Width = 680f;
    private const float StarSize = 64f;

    /// <summary>Builds the panel, inactive, and returns the action that opens it with an empty star box.</summary>
    public static Action Build(UiBuilder menu, ServiceSettings settings)
    {
        var panel = menu.Panel(Name, HudStyle.Shade);
        var card = HudWidgets.Plate(panel, "AboutCard", Width, 560f, HudStyle.PlateSolid, 22f).Anchor(0.5f, 0.5f);
        card.Image("TitlePlate", HudStyle.Header, HudSprites.Plate(Width, 70f, 22f)).Anchor(0.5f, 1f).Size(Width, 70f).With<Image>(i => i.RaycastTarget = false);
        HudWidgets.Label(card, "Title", "ABOUT SIREN CITY", HudStyle.HeadingSize, HudStyle.Text, bold: true).Anchor(0.5f, 1f).Size(Width, 70f);
        HudWidgets.Label(card, "Version", $"{App.ProductName} {GameWorld.Current.App.Version}  ·  a police action game", HudStyle.SmallSize, HudStyle.Muted)
            .Anchor(0.5f, 1f).Pos(0f, -84f).Size(600f, 28f);
        BuildLinks(card, settings);
        var box = card.Child("RateUsBox").Anchor(0.5f, 0f).Pos(0f, 100f).Size(600f, 250f);
        // Has the same anchor, offset and size as RateUsBox, so the two must be shown one at a
        // time; the returned action turns this one off and the other on.
        var thanks = card.Child("ThanksBox").Anchor(0.5f, 0f).Pos(0f, 100f).Size(600f, 250f);
        var system = panel.Add<RateSystem>().Get<RateSystem>();
        system.ClickedStar = MenuSprites.Star(StarSize);
        system.UnclickedStar = MenuSprites.StarOutline(StarSize);
        system.StoreLink = settings.GameStoreUrl;
        system.SupportEmail = settings.SupportEmail;
        system.RateUsBox = box.Object;
        system.ThanksBox = thanks.Object;
        system.contentText = HudWidgets.Label(box, "contentText", "", HudStyle.HeadingSize, HudStyle.Text).Anchor(0.5f, 1f).Size(600f, 44f).Get<Text>();
        HudWidgets.Label(box, "Question", "How many stars would you give it?", HudStyle.SmallSize, HudStyle.Muted).Anchor(0.5f, 1f).Pos(0f, -44f).Size(600f, 28f);
        // Width of five stars and four gaps: 5 * 64 + 4 * 16 = 384. The loop places star i at (i -
        // 1) * 80, so star 5 starts at 320 and ends at 384. The 5 and 4 are written out and have
        // to follow RateSystem.StarCount.
        var stars = box.Child("Stars").Anchor(0.5f, 1f).Pos(0f, -84f).Size(5 * StarSize + 4 * 16f, StarSize);
        for (var i = 1; i <= RateSystem.StarCount; i++)
        {
            // A for loop keeps one i for all its passes; without this copy each listener would
            // report the value i has after the loop, StarCount + 1.
            var index = i;
            var star = stars.Image("Star" + i, HudStyle.Amber, system.UnclickedStar).Anchor(0f, 0.5f).Pivot(0f, 0.5f).Pos((i - 1) * (StarSize + 16f), 0f).Size(StarSize, StarSize);
            star.Add<Button>(b =>
            {
                b.TargetGraphic = star.Get<Image>();
                b.OnClick.AddListener(() => system.starCliked(index));
            });
        }
        system.Stars = stars.Object;
        system.SubmitButton = HudWidgets.TextButton(box, nameof(RateSystem.SubmitButton), "SUBMIT", system.RateUsSubmit, HudStyle.Success, 220f).Anchor(0.5f, 0f).Pos(0f, 8f).Object;
        HudWidgets.Label(thanks, "ThanksTitle", "THANK YOU!", HudStyle.TitleSize, HudStyle.Amber, bold: true).Anchor(0.5f, 0.5f).Pos(0f, 40f).Size(600f, 60f);
        HudWidgets.Label(thanks, "ThanksText", "Your answer helps us make the city safer.", HudStyle.BodySize, HudStyle.Text).Anchor(0.5f, 0.5f).Pos(0f, -20f).Size(600f, 40f);
        // Closing only hides the panel; which box is visible is set again by the next opening.
        HudWidgets.TextButton(card, "CloseAbout", "CLOSE", () => panel.Object.SetActive(false), HudStyle.Neutral, 200f).Anchor(0.5f, 0f).Pos(0f, 24f);
        panel.Inactive();
        return () =>
        {
            // Every opening starts with an empty box: the question, no submit yet, no thanks.
            box.Object.SetActive(true);
            thanks.Object.SetActive(false);
            system.SubmitButton.SetActive(false);
            panel.Object.SetActive(true);
        };
    }

    private static void BuildLinks(UiBuilder card, ServiceSettings settings)
    {
        var row = card.Child("Links").Anchor(0.5f, 1f).Pos(0f, -130f).Size(3 * 190f + 2 * 16f, 56f);
        // One opener serves all three buttons. Each lambda reads its address from the settings at
        // the click, not while the panel is built.
        var opener = row.Add<OpenLink>().Get<OpenLink>();
        HudWidgets.TextButton(row, "PrivacyLink", "PRIVACY", () => opener.OpenLinkClicked(settings.PrivacyPolicyUrl), HudStyle.Action, 190f, 56f).Anchor(0f, 0.5f);
        HudWidgets.TextButton(row, "TermsLink", "TERMS", () => opener.OpenLinkClicked(settings.TermsUrl), HudStyle.Action, 190f, 56f).Anchor(0.5f, 0.5f);
        HudWidgets.TextButton(row, "MoreGamesLink", "MORE GAMES", () => opener.OpenLinkClicked(settings.DeveloperStoreUrl), HudStyle.Action, 190f, 56f).Anchor(1f, 0.5f);
    }
}
