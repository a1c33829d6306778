using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The paint and skin panel of one item: texture buttons with lock marks, a preview of the pressed
/// texture, buying a texture with the settings-store coins and keeping the chosen one. The first
/// texture of every item is free.
/// </summary>
public sealed class CustmizationScript : Behaviour
{
    public const int TexturePrice = 2000;

    /// <summary>The kind of item this panel customises.</summary>
    public ItemType itemType;

    /// <summary>Which item of that kind (from 1).</summary>
    public int currentItemNo = 1;

    /// <summary>The texture last pressed (from 1).</summary>
    public int selectedTextureno = 1;

    public Items[] items = [];

    /// <summary>The texture buttons' images in texture order; child 0 is the lock mark, child 1 the picture.</summary>
    public Image[] texturesBtnImages = [];

    /// <summary>Hidden while the panel is open.</summary>
    public SceneObject[] btnOffONCustmization = [];

    public SceneObject CustmizePanel;

    public SceneObject selectBtn;

    public SceneObject buyBtn;

    /// <summary>The settings-store coin balance.</summary>
    public Text coins;

    protected override void OnEnable()
    {
        SelectionLists.Reload();
        ShowCoins();
    }

    public void SetPanel()
    {
        SelectionLists.Click();
        foreach (var o in btnOffONCustmization) o.SetActive(false);
        var item = Item;
        for (var j = 0; j < texturesBtnImages.Length; j++)
        {
            var button = texturesBtnImages[j].SceneObject.Transform;
            var picture = button.GetChild(1).SceneObject.GetComponent<Image>();
            if (picture is not null && item is not null && j < item.itemTextureSprite.Length)
            {
                picture.Sprite = item.itemTextureSprite[j];
                picture.SetNativeSize();
            }
            button.GetChild(0).SceneObject.SetActive(j > 0 && !IsOwned(j + 1));
        }
        buyBtn.SetActive(false);
        CustmizePanel.SetActive(true);
    }

    public void SetTexture(int textureNo)
    {
        SelectionLists.Click();
        selectedTextureno = textureNo;
        var owned = IsOwned(textureNo);
        selectBtn.SetActive(owned);
        buyBtn.SetActive(!owned);
        // A preview, bought or not: the choice is kept only by the select button.
        Apply(Item, textureNo);
    }

    public void BuyTexture()
    {
        SelectionLists.Click();
        var data = SelectionLists.Reload();
        var preferences = Preferences.Instance;
        if (!CoinBalance.CanPay(preferences.Coins, TexturePrice)) return;
        preferences.Coins -= TexturePrice;
        ShowCoins();
        SaveLoadManager.SaveDate(data);
        PreferenceKeys.TextureOwned(itemType, currentItemNo, selectedTextureno).Write(1);
        // Flushed now: the coins are already gone from the saved balance, the texture must not be lost either.
        Settings.Save();
        var index = selectedTextureno - 1;
        if (index >= 0 && index < texturesBtnImages.Length)
        {
            texturesBtnImages[index].SceneObject.Transform.GetChild(0).SceneObject.SetActive(false);
        }
        selectBtn.SetActive(true);
        buyBtn.SetActive(false);
    }

    public void SelectBynClicked()
    {
        SelectionLists.Click();
        foreach (var o in btnOffONCustmization) o.SetActive(true);
        CustmizePanel.SetActive(false);
        PreferenceKeys.AppliedTexture(itemType, currentItemNo).Write(selectedTextureno);
    }

    /// <summary>Puts the stored texture on every item of the kind, so the displays show the player's choices.</summary>
    public void OnStart()
    {
        var record = Record;
        if (record is null) return;
        for (var j = 1; j <= record.items.Length; j++)
        {
            Apply(record.items[j - 1], PreferenceKeys.AppliedTexture(itemType, j).Read());
        }
    }

    /// <summary>The first record of this panel's kind.</summary>
    private Items? Record => Array.Find(items, i => i.itemType == itemType);

    private ItemData? Item
    {
        get
        {
            var record = Record;
            var index = currentItemNo - 1;
            return record is not null && index >= 0 && index < record.items.Length ? record.items[index] : null;
        }
    }

    /// <summary>Texture 1 is always owned and never gets a bought key.</summary>
    private bool IsOwned(int textureNo) =>
        textureNo == 1 || PreferenceKeys.TextureOwned(itemType, currentItemNo, textureNo).Read() != 0;

    private static void Apply(ItemData? item, int textureNo)
    {
        if (item?.itemMaterial is null) return;
        var index = textureNo - 1;
        if (index < 0 || index >= item.itemTextures.Length) return;
        item.itemMaterial.MainTexture = item.itemTextures[index];
    }

    private void ShowCoins() => coins.Value = SelectionLists.Number(Preferences.Instance.Coins);
}
