/*
 * Assembles the main menu under one panel and connects its buttons to a single MainMenuHandler.
 * Build creates the handler first, with its links, because the later steps pass its methods as
 * click actions and fill its txtCoins and ExitDialog. The order of the steps is also the drawing
 * order: title, coins, actions, links and promotions come first, and the about panel, the rating
 * question and the exit dialog follow so that they can cover them.
 */
using SirenCity.Content.Gameplay;
using SirenCity.Content.Settings;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Menu;

/// <summary>
/// The main menu panel: the title on the left, play and free coins on the right, the coin balance
/// under the top banner, the links and the about panel along the bottom, the rating question, and the exit dialog for the back key.
/// </summary>
public static class MainMenuPanel
{
    private const float ColumnWidth = 360f;

    public static SceneObject Build(UiBuilder canvas, ServiceSettings settings)
    {
        var panel = canvas.Panel("mainMenu");
        panel.Add<MainMenuHandler>(m =>
        {
            m.MoreGamesLink = settings.DeveloperStoreUrl;
            m.PrivacyPolicyLink = settings.PrivacyPolicyUrl;
            m.RateUsLink = settings.GameStoreUrl;
        });
        var menu = panel.Get<MainMenuHandler>();
        MenuTitle.Build(panel.Child("TitleBlock").Anchor(0.28f, 1f).Pivot(0.5f, 1f).Pos(0f, -96f).Size(620f, 400f), 180f);
        // The handler keeps the Text itself, which reads 0 until a balance is written to it.
        menu.txtCoins = BuildCoins(panel);
        BuildActions(panel, menu);
        // The ABOUT button is made before the about panel, so the action it needs does not exist
        // yet. The lambda captures this variable and reads it at the click, by when it is set;
        // passing openAbout itself would hand over null for good.
        Action? openAbout = null;
        BuildLinks(panel, menu, () => openAbout?.Invoke());
        MenuPromos.AddToMainMenu(panel, settings);
        // After the links and promotions, so the panel and the question cover them.
        openAbout = AboutPanel.Build(panel, settings);
        RatingDialog.Build(panel, settings);
        MenuAudio.AddVoiceOvers(panel.Object);
        // Built last so the dialog covers the whole menu.
        menu.ExitDialog = BuildExitDialog(panel, menu).Object;
        return panel.Object;
    }

    /// <summary>
    /// Builds the coin plate in the top right corner and returns the Text of the amount, the one
    /// part that changes later.
    /// </summary>
    private static Text BuildCoins(UiBuilder panel)
    {
        // The menu shows the coins that buy paint; cash for vehicles is on the vehicle screen.
        var balance = BalanceLook.Coins;
        var plate = HudWidgets.Plate(panel, "CoinsPlate", 220f, 56f, HudStyle.Plate, 28f).Anchor(1f, 1f).Pos(-HudStyle.Margin, -84f);
        plate.Image("CoinIcon", HudStyle.Amber, balance.Icon(40f)).Anchor(0f, 0.5f).Pos(10f, 0f).Size(40f, 40f).With<Image>(i => i.RaycastTarget = false);
        HudWidgets.Label(plate, "CoinLabel", balance.Label, 14, HudStyle.Muted, TextAnchor.MiddleLeft, bold: true).Anchor(0f, 0.5f).Pos(60f, 0f).Size(70f, 20f);
        // Right-aligned, so longer amounts grow to the left, towards the caption, while the last
        // digit stays in place.
        return HudWidgets.Label(plate, "txtCoins", "0", HudStyle.HeadingSize, HudStyle.Text, TextAnchor.MiddleRight, bold: true)
            .Stretch(120f, 0f, 22f, 0f).Get<Text>();
    }

    private static void BuildActions(UiBuilder panel, MainMenuHandler menu)
    {
        var column = panel.Child("Actions").Anchor(0.76f, 0.5f).Pivot(0.5f, 0.5f).Pos(0f, -30f).Size(ColumnWidth, 260f);
        var play = HudWidgets.TextButton(column, menu.PlayBtn, "PLAY", HudStyle.Success, ColumnWidth, 96f).Anchor(0.5f, 1f);
        // The first child of a text button is its label; PLAY gets the larger title size through
        // it.
        UiBuilder.For(play.Object.Transform.GetChild(0).SceneObject).With<Text>(t => t.FontSize = HudStyle.TitleSize);
        var reward = HudWidgets.TextButton(column, menu.WatchRewardedVideoForAdFreeSetion, "FREE COINS", HudStyle.Action, ColumnWidth, 72f).Anchor(0.5f, 1f).Pos(0f, -120f);
        // Holds back 96 on the right, the width of the prize badge, so the caption is centred in
        // the left 264 of the 360 instead of in the whole button.
        UiBuilder.For(reward.Object.Transform.GetChild(0).SceneObject).Stretch(0f, 0f, 96f, 0f);
        var prize = reward.Child("Prize").Anchor(1f, 0.5f).Pos(-16f, 0f).Size(96f, 40f);
        prize.Image("PrizePlate", HudStyle.Amber, HudSprites.Plate(96f, 40f, 20f)).Stretch().With<Image>(i => i.RaycastTarget = false);
        // The amount is read from RewardCoins, so a change to that constant shows here without an
        // edit.
        HudWidgets.Label(prize, "PrizeText", "+" + MainMenuHandler.RewardCoins, HudStyle.BodySize, HudStyle.Black, bold: true).Stretch();
        HudWidgets.Label(column, "RewardHint", "Watch a short video", HudStyle.SmallSize, HudStyle.Muted).Anchor(0.5f, 1f).Pos(0f, -200f).Size(ColumnWidth, 28f);
    }

    private static void BuildLinks(UiBuilder panel, MainMenuHandler menu, Action openAbout)
    {
        const float width = 180f, gap = 20f;
        // Four buttons and three gaps: 4 * 180 + 3 * 20 = 780. Buttons start every 200, at 0, 200,
        // 400 and 600, and the last ends at 780. A fifth link needs both counts raised.
        var row = panel.Child("Links").Anchor(0.5f, 0f).Pos(0f, 28f).Size(4 * width + 3 * gap, 56f);
        HudWidgets.TextButton(row, menu.MoreFunBtn, "MORE GAMES", HudStyle.Neutral, width, 56f).Anchor(0f, 0.5f).Pivot(0f, 0.5f);
        HudWidgets.TextButton(row, menu.RateUs, "RATE US", HudStyle.Neutral, width, 56f).Anchor(0f, 0.5f).Pivot(0f, 0.5f).Pos(width + gap, 0f);
        HudWidgets.TextButton(row, menu.OnShowLeaderBoard, "PRIVACY", HudStyle.Neutral, width, 56f).Anchor(0f, 0.5f).Pivot(0f, 0.5f).Pos(2 * (width + gap), 0f);
        // Gets an explicit name because its action is a lambda from Build; the three buttons
        // before it pass methods of the handler.
        HudWidgets.TextButton(row, "AboutBtn", "ABOUT", openAbout, HudStyle.Neutral, width, 56f).Anchor(0f, 0.5f).Pivot(0f, 0.5f).Pos(3 * (width + gap), 0f);
    }

    /// <summary>
    /// Builds the quit question over the whole menu and returns it hidden; Build stores its object
    /// in menu.ExitDialog, through which the handler can show it. EXIT goes to the handler, while
    /// STAY is dealt with here.
    /// </summary>
    private static UiBuilder BuildExitDialog(UiBuilder panel, MainMenuHandler menu)
    {
        var dialog = panel.Panel("ExitDialog", HudStyle.Shade);
        var card = HudWidgets.Plate(dialog, "ExitCard", 560f, 300f, HudStyle.PlateSolid, 22f).Anchor(0.5f, 0.5f);
        card.Image("TitlePlate", HudStyle.Danger, HudSprites.Plate(560f, 70f, 22f)).Anchor(0.5f, 1f).Size(560f, 70f).With<Image>(i => i.RaycastTarget = false);
        HudWidgets.Label(card, "Title", "LEAVING SO SOON?", HudStyle.HeadingSize, HudStyle.Text, bold: true).Anchor(0.5f, 1f).Size(560f, 70f);
        HudWidgets.Label(card, "Message", "The city still needs you, officer. Quit the game?", HudStyle.BodySize, HudStyle.Text)
            .Anchor(0.5f, 1f).Pos(0f, -96f).Size(480f, 80f).With<Text>(t => t.Wrap = true);
        var row = card.Child("Answers").Anchor(0.5f, 0f).Pos(0f, 32f).Size(464f, 64f);
        // Staying closes the dialog; no game code does that.
        HudWidgets.TextButton(row, "StayBtn", "STAY", () => dialog.Object.SetActive(false), HudStyle.Success, 220f).Anchor(0f, 0.5f);
        HudWidgets.TextButton(row, menu.Exit, "EXIT", HudStyle.Danger, 220f).Anchor(1f, 0.5f);
        return dialog.Inactive();
    }
}
