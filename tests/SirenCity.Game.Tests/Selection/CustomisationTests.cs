/*
 * Exercises the paint panel of bike 1: previewing, buying and selecting textures, and restoring
 * the stored choice. OpenPanel starts the menu with a given balance in Preferences and opens the
 * panel. The tests then press its methods and compare the buttons, lock marks and item material
 * with the keys kept in Settings, where "Bike1_textureno" plus a number marks a bought texture and
 * "Bike1" holds the selected one.
 */
using SirenCity.Engine;
using SirenCity.Testing;
using static SirenCity.Game.Tests.Selection.SelectionMenu;

namespace SirenCity.Game.Tests.Selection;

public class CustomisationTests
{
    /// <summary>
    /// The coins are set before the scene loads, so the panel never sees another balance. The
    /// caller owns the returned game and must dispose it.
    /// </summary>
    private static TestGame OpenPanel(int coins)
    {
        var game = new SelectionMenu().Start(1, 1, () => Preferences.Instance.Coins = coins);
        Open(Panels.vehicalSelection, game);
        Customisation.SetPanel();
        return game;
    }

    /// <summary>
    /// Textures are numbered from 1. Child 0 of a button is its lock, because BuildCustomisation
    /// creates the lock before the picture.
    /// </summary>
    private static SceneObject LockMark(int texture) =>
        Customisation.texturesBtnImages[texture - 1].SceneObject.Transform.GetChild(0).SceneObject;

    /// <summary>
    /// The price boundary lies between 1999 and 2000. The int.MinValue row catches a check that
    /// subtracts first: -2147483648 - 2000 wraps to the positive 2147481648 and would pass as
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(2000, true, 0)]
    [InlineData(2001, true, 1)]
    [InlineData(1999, false, 1999)]
    [InlineData(int.MaxValue, true, int.MaxValue - 2000)]
    // A balance gone negative (a hand-edited settings file) buys nothing.
    [InlineData(-1, false, -1)]
    [InlineData(int.MinValue, false, int.MinValue)]
    public void A_texture_costs_2000_settings_coins_and_too_few_buy_nothing(int coins, bool bought, int left)
    {
        using var game = OpenPanel(coins);
        var panel = Customisation;
        panel.SetTexture(3);
        Assert.True(panel.buyBtn.ActiveSelf);
        Assert.False(panel.selectBtn.ActiveSelf);

        panel.BuyTexture();

        Assert.Equal(left, Preferences.Instance.Coins);
        Assert.Equal(left, Settings.GetInt("coins"));
        Assert.Equal(bought ? 1 : 0, Settings.GetInt("Bike1_textureno3"));
        Assert.Equal(!bought, LockMark(3).ActiveSelf);
        Assert.Equal(bought, panel.selectBtn.ActiveSelf);
        Assert.Equal(!bought, panel.buyBtn.ActiveSelf);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.coins.Value);
        // Buying does not choose: the applied texture stays the first.
        Assert.Equal(1, Settings.GetInt("Bike1", 1));
    }

    [Fact]
    public void The_first_texture_is_free_and_never_shows_a_lock_and_the_others_do_until_bought()
    {
        using var game = OpenPanel(0);
        var panel = Customisation;
        Assert.True(panel.CustmizePanel.ActiveSelf);
        Assert.False(panel.btnOffONCustmization[0].ActiveSelf);
        Assert.False(LockMark(1).ActiveSelf);
        Assert.True(LockMark(2).ActiveSelf);
        Assert.True(LockMark(4).ActiveSelf);
        // The free texture is open without any ownership key being written for it.
        Assert.False(Settings.HasKey("Bike1_textureno1"));

        panel.SetTexture(1);
        Assert.True(panel.selectBtn.ActiveSelf);
        Assert.False(panel.buyBtn.ActiveSelf);
    }

    [Fact]
    public void Pressing_previews_selecting_keeps_and_the_stored_choice_comes_back_on_start()
    {
        using var game = OpenPanel(0);
        var panel = Customisation;
        var item = panel.items[1].items[0];
        // Texture 4 is not owned and there are no coins, yet pressing it already changes the
        // material.
        panel.SetTexture(4);
        Assert.Same(item.itemTextures[3], item.itemMaterial.MainTexture);

        // Ownership is written straight to Settings, because with no coins texture 2 could not be
        // bought.
        Settings.SetInt("Bike1_textureno2", 1);
        panel.SetTexture(2);
        panel.SelectBynClicked();
        Assert.Equal(2, Settings.GetInt("Bike1"));
        Assert.False(panel.CustmizePanel.ActiveSelf);
        Assert.True(panel.btnOffONCustmization[0].ActiveSelf);

        // Clearing the material makes sure the texture found afterwards was put there by OnStart,
        // not left over from the preview.
        item.itemMaterial.MainTexture = null;
        panel.OnStart();
        Assert.Same(item.itemTextures[1], item.itemMaterial.MainTexture);
    }
}
