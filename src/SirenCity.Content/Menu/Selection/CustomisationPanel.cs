/*
 * Builds the shop as a hidden plate and wires it to a CustmizationScript, which it returns to the
 * caller. The script sits on a stretched holder with the plate as its child, so hiding the plate
 * does not deactivate the script's object. Paint, apply and buy clicks go to the script, while
 * closing runs the caller's own action. The script's references are filled in here by hand, so a
 * new widget it must drive has to be assigned here too.
 */
using SirenCity.Content.Gameplay;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Menu.Selection;

/// <summary>
/// The paint shop over the vehicle screen: four texture buttons (a lock mark and the paint's
/// picture each), the settings-store coins, and the apply and buy buttons.
/// </summary>
internal static class CustomisationPanel
{
    private const float ButtonSize = 96f;
    private const float ButtonGap = 18f;
    private const float Width = 760f;
    private const float Height = 210f;

    public static CustmizationScript Build(UiBuilder panel, Items[] items, SceneObject[] hiddenWhileOpen, Action close)
    {
        var holder = panel.Child("Customisation").Stretch();
        holder.Add<CustmizationScript>();
        var shop = holder.Get<CustmizationScript>();
        var plate = HudWidgets.Plate(holder, "CustmizePanel", Width, Height, HudStyle.PlateSolid).Anchor(0f, 0f).Pos(SelectionWidgets.StageCentreX - Width * 0.5f, SelectionWidgets.Margin);
        HudWidgets.Label(plate, "PaintTitle", "PAINT SHOP", 24, HudStyle.Text, TextAnchor.MiddleLeft, bold: true).Anchor(0f, 1f).Pos(24f, -14f).Size(260f, 32f);
        // The 2000 here and on the buy button is plain text, not read from a price, so a new price
        // means editing both.
        HudWidgets.Label(plate, "PaintNote", "First paint free, others 2000 coins", 16, HudStyle.Muted, TextAnchor.MiddleLeft).Anchor(0f, 1f).Pos(210f, -18f).Size(320f, 26f);
        // Paint is bought with coins, not with the cash that buys vehicles.
        var balance = BalanceLook.Coins;
        plate.Image("CoinIcon", HudStyle.Amber, balance.Icon(26f)).Anchor(1f, 1f).Pos(-212f, -17f).Size(26f, 26f).With<Image>(i => i.RaycastTarget = false);
        HudWidgets.Label(plate, "CoinLabel", balance.Label, 13, HudStyle.Muted, TextAnchor.MiddleLeft, bold: true).Anchor(1f, 1f).Pos(-146f, -20f).Size(60f, 20f);
        shop.coins = HudWidgets.Label(plate, "coins", "0", 24, HudStyle.Amber, TextAnchor.MiddleRight, bold: true).Anchor(1f, 1f).Pos(-24f, -14f).Size(120f, 32f).Get<Text>();

        // One button per paint, and Names and Sprites are read at the same index, so a new paint
        // needs a name too. Four buttons end at 24 + 3 * 114 + 96 = 462, left of the 200-unit
        // action buttons, which start at 536; a fifth would end at 576 and overlap them.
        var buttons = new Image[PaintTextures.All.Length];
        for (var j = 0; j < buttons.Length; j++)
        {
            // A copy made in each pass, because the click lambda would otherwise share the loop's
            // single j and see its final value. It also turns the index into a paint number: j = 0
            // gives SetTexture(1).
            var number = j + 1;
            // No label: the first child is the lock mark, the second the paint's picture.
            var button = plate.Image(nameof(CustmizationScript.SetTexture) + number, HudStyle.Neutral, HudSprites.Plate(ButtonSize, ButtonSize, 14f))
                .Size(ButtonSize, ButtonSize).Anchor(0f, 0f).Pos(24f + j * (ButtonSize + ButtonGap), 44f);
            var background = button.Get<Image>();
            button.Add<Button>(b =>
            {
                b.TargetGraphic = background;
                b.OnClick.AddListener(() => shop.SetTexture(number));
            });
            button.Image("Lock", HudStyle.Amber, MenuSprites.Padlock(30f)).Anchor(1f, 1f).Pos(10f, 10f).Size(30f, 30f).With<Image>(i => i.RaycastTarget = false);
            button.Image("Picture", ColorF.White, PaintTextures.Sprites[j]).Anchor(0.5f, 0.5f).With<Image>(i => i.RaycastTarget = false);
            HudWidgets.Label(button, "PaintName", PaintTextures.Names[j], 14, HudStyle.Muted, bold: true).Anchor(0.5f, 0f).Pos(0f, -26f).Size(ButtonSize + ButtonGap, 20f);
            buttons[j] = button.Get<Image>();
        }

        shop.selectBtn = HudWidgets.TextButton(plate, shop.SelectBynClicked, "APPLY", SelectionWidgets.Go, 200f, 64f).Anchor(1f, 0f).Pos(-24f, 24f).Object;
        // Takes the same place and size as the apply button, so the two must not show together;
        // buy starts hidden.
        var buy = HudWidgets.TextButton(plate, shop.BuyTexture, "BUY 2000", SelectionWidgets.Buy, 200f, 64f).Anchor(1f, 0f).Pos(-24f, 24f);
        HudWidgets.TextButton(plate, close, "CLOSE", HudStyle.Neutral, 200f, 48f).Anchor(1f, 0f).Pos(-24f, 100f);
        buy.Object.SetActive(false);
        shop.buyBtn = buy.Object;
        shop.items = items;
        shop.texturesBtnImages = buttons;
        shop.btnOffONCustmization = hiddenWhileOpen;
        shop.CustmizePanel = plate.Object;
        plate.Object.SetActive(false);
        return shop;
    }
}
