/*
 * Gives the two balances different amounts, opens each screen that spends one, and reads the label
 * and the number from the same plate. The screens are reached through AllSelectionHandler in the
 * real menu scene. A separate test reads the caption of the level complete panel in the gameplay
 * HUD.
 */
using SirenCity.Content.Menu.Selection;
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Front;

/// <summary>Every screen that shows a balance names it, and shows the one it spends: cash for vehicles, coins for paint.</summary>
public class BalancePlateTests
{
    /// <summary>
    /// Unequal to Coins on purpose: a screen showing the wrong balance then fails on the number as
    /// well as on the label.
    /// </summary>
    private const int Cash = 15000;
    private const int Coins = 2500;

    /// <summary>
    /// Drops separators and signs, so a text such as "15,000" compares as "15000".
    /// </summary>
    private static string Digits(string text) => new(text.Where(char.IsDigit).ToArray());

    /// <summary>The shown text named <paramref name="valueName"/> on the screen, and the label of its plate.</summary>
    private static (string Label, string Value) PlateOn(SceneObject screen, string valueName)
    {
        // Several screens name their value totalEarning, so the search stays within one screen and
        // takes only a text that is shown; none or two of them throws.
        var value = screen.GetComponentsInChildren<Text>().Single(t => t.SceneObject.Name == valueName && t.SceneObject.ActiveInHierarchy);
        var plate = value.Transform.Parent!;
        var label = plate.SceneObject.GetComponentsInChildren<Text>().Single(t => t.SceneObject.Name == "CoinLabel");
        return (label.Value, value.Value);
    }

    [Theory]
    [InlineData(nameof(AllSelectionHandler.mainMenu), "txtCoins", "COINS", Coins)]
    [InlineData(nameof(AllSelectionHandler.vehicalSelection), "totalEarning", "CASH", Cash)]
    [InlineData(nameof(AllSelectionHandler.charactorSelection), "totalEarning", "COINS", Coins)]
    [InlineData(nameof(AllSelectionHandler.gunSelection), "totalEarning", "COINS", Coins)]
    [InlineData("paint", "coins", "COINS", Coins)]
    public void A_screen_names_the_balance_it_shows_and_shows_the_one_it_spends(string screenName, string valueName, string label, int balance)
    {
        using var game = new TestGame(scenes: GameContent.Register);
        game.Host.StartScene(MenuScene.BuildIndex);
        game.RunFrames(2);
        var data = SaveLoadManager.LoadData()!;
        // The names mislead: the save file's coins field holds the cash, while the coins are in
        // Preferences.
        data.coins = Cash;
        SaveLoadManager.SaveDate(data);
        // DataHandler holds its own reference to the data, so it is set along with the file.
        DataHandler.Instance!.Data = data;
        Preferences.Instance.Coins = Coins;
        var switcher = AllSelectionHandler.Instance!;
        var paint = screenName == "paint";
        // Paint has no field of its own, being opened from within the vehicle screen. Other names
        // are looked up by reflection, which finds public fields only.
        var screen = paint ? switcher.vehicalSelection : (SceneObject)typeof(AllSelectionHandler).GetField(screenName)!.GetValue(switcher)!;

        // The main menu is already up after the start, so only the other screens need a switch.
        if (screen != switcher.mainMenu) switcher.HandelSelection(switcher.mainMenu, screen);
        game.RunFrames(2);
        if (paint) screen.GetComponent<PaintShopDoor>()!.OpenPaint();
        game.RunFrames(2);
        var shown = PlateOn(screen, valueName);

        Assert.Equal(label, shown.Label);
        Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), Digits(shown.Value));
    }

    [Fact]
    public void The_level_complete_panel_pays_cash_the_balance_the_vehicle_screen_shows()
    {
        using var scene = new Gameplay.HudScene();
        var caption = scene.Find(Gameplay.HudScene.Canvas("LevelComplete/CompleteCard/CoinsCaption")).GetComponent<Text>()!;

        Assert.Equal("CASH EARNED", caption.Value);
    }
}
