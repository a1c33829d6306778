/*
 * Builds the card once, under the menu panel, and leaves it hidden. The handler is a component of
 * the panel, not of the dialog, so hiding the card leaves the handler's own object as it was. It
 * receives the dialog object, the store link and the support address, and the answer buttons pass
 * it a fixed lower-case word.
 */
using SirenCity.Content.Gameplay;
using SirenCity.Content.Settings;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Menu;

/// <summary>
/// The rating question of the main menu: a card with three stars and the answers yes, later and no,
/// asked by the panel's <see cref="RateUsHandler"/> now and then as the menu shows.
/// </summary>
public static class RatingDialog
{
    private const float Width = 600f;

    public static void Build(UiBuilder panel, ServiceSettings settings)
    {
        var dialog = panel.Panel("RateUsDilog", HudStyle.Shade);
        panel.Add<RateUsHandler>(r =>
        {
            r.RateUsDilog = dialog.Object;
            r.StoreLink = settings.GameStoreUrl;
            r.SupportEmail = settings.SupportEmail;
        });
        // The three answer lambdas below capture this component, so it has to be on the panel
        // before they are made.
        var handler = panel.Get<RateUsHandler>();
        var card = HudWidgets.Plate(dialog, "RateCard", Width, 340f, HudStyle.PlateSolid, 22f).Anchor(0.5f, 0.5f);
        card.Image("TitlePlate", HudStyle.Header, HudSprites.Plate(Width, 70f, 22f)).Anchor(0.5f, 1f).Size(Width, 70f).With<Image>(i => i.RaycastTarget = false);
        HudWidgets.Label(card, "Title", "ENJOYING SIREN CITY?", HudStyle.HeadingSize, HudStyle.Text, bold: true).Anchor(0.5f, 1f).Size(Width, 70f);
        // Three 56-unit stars and two 12-unit gaps make 192. The step of 68 is star plus gap, so
        // the last star runs from 136 to 192.
        var stars = card.Child("StarRow").Anchor(0.5f, 1f).Pos(0f, -118f).Size(3 * 56f + 2 * 12f, 56f);
        for (var i = 0; i < 3; i++)
        {
            stars.Image("Star" + (i + 1), HudStyle.Amber, MenuSprites.Star(56f)).Anchor(0f, 0.5f).Pivot(0f, 0.5f).Pos(i * 68f, 0f).Size(56f, 56f)
                .With<Image>(img => img.RaycastTarget = false);
        }
        HudWidgets.Label(card, "Message", "A rating helps the force grow. Rate us in the store?", HudStyle.BodySize, HudStyle.Text)
            .Anchor(0.5f, 1f).Pos(0f, -180f).Size(520f, 64f).With<Text>(t => t.Wrap = true);
        // 542 units: three buttons of 170 and two gaps of 16. The buttons have no offsets of their
        // own, so this width spaces them.
        var row = card.Child("Answers").Anchor(0.5f, 0f).Pos(0f, 28f).Size(3 * 170f + 2 * 16f, 64f);
        HudWidgets.TextButton(row, "Yes", "RATE NOW", () => handler.eventHandler("yes"), HudStyle.Success, 170f).Anchor(1f, 0.5f);
        HudWidgets.TextButton(row, "Later", "LATER", () => handler.eventHandler("later"), HudStyle.Action, 170f).Anchor(0.5f, 0.5f);
        HudWidgets.TextButton(row, "No", "NO, THANKS", () => handler.eventHandler("no"), HudStyle.Neutral, 170f).Anchor(0f, 0.5f);
        dialog.Inactive();
    }
}
