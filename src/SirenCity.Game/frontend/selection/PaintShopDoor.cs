using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The vehicle screen's paint button: points the one customisation panel at the vehicle on show
/// before opening it, and closes it without a change. Also puts every stored paint on the displays
/// when the menu starts, before any vehicle is seen.
/// </summary>
public sealed class PaintShopDoor : Behaviour
{
    private static readonly ItemType[] Kinds = [ItemType.Bike, ItemType.hele, ItemType.Boat, ItemType.Truck];

    public CustmizationScript? Shop;

    /// <summary>The kind of the vehicles of a mode: bikes and cars, helicopters, jeeps, otherwise boats.</summary>
    public static ItemType KindOf(int mode) => mode switch
    {
        1 => ItemType.Bike,
        2 => ItemType.hele,
        BikeSelectionHandler.JeepMode => ItemType.Truck,
        _ => ItemType.Boat,
    };

    protected override void Awake()
    {
        if (Shop is null) return;
        foreach (var kind in Kinds)
        {
            Shop.itemType = kind;
            Shop.OnStart();
        }
    }

    public void OpenPaint()
    {
        if (Shop is null) return;
        Shop.itemType = KindOf(GameManager.Instance.currentMode);
        Shop.currentItemNo = BikeSelectionHandler.vehcileNumber;
        Shop.selectedTextureno = PreferenceKeys.AppliedTexture(Shop.itemType, Shop.currentItemNo).Read();
        Shop.SetPanel();
    }

    /// <summary>Leaves the shop keeping the paint the vehicle had: a previewed paint goes back to the stored one.</summary>
    public void ClosePaint()
    {
        if (Shop is null) return;
        Shop.SetTexture(PreferenceKeys.AppliedTexture(Shop.itemType, Shop.currentItemNo).Read());
        Shop.SelectBynClicked();
    }
}
