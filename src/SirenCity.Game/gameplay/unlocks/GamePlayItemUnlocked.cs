using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Hands over what a won level unlocks (a vehicle, a gun, an officer) and announces it on a panel
/// with the item turning on a showcase, or announces a mode that has opened. Select makes the item
/// the current choice, not now and OK only close; closing shows the level-complete panel.
/// </summary>
public sealed class GamePlayItemUnlocked : Behaviour
{
    /// <summary>Kinds of the item announced (not the customisation kinds).</summary>
    public enum ItemType
    {
        Bike = 0,
        Car = 1,
        Boat = 2,
        Cop = 3,
        Gun = 4,
        truck = 5,
        hele = 6,
        chapter = 7,
    }

    // Showcase groups: child k shows item k + 1 of that kind; the chapter's children show the modes announced.
    public SceneObject guns;
    public SceneObject Bikes;
    public SceneObject Charactors;
    public SceneObject cars;
    public SceneObject boats;
    public SceneObject trucks;
    public SceneObject hele;
    public SceneObject chapter;

    /// <summary>The announcement panel.</summary>
    public SceneObject NewItemUnlockedObject;

    public Text headingText;

    /// <summary>Kind of the item announced.</summary>
    public ItemType itemttype;

    /// <summary>Item number (from 1) of the item announced.</summary>
    public int index;

    public SceneObject slectbtn;

    public SceneObject notNowbtn;

    public SceneObject okbtn;

    /// <summary>Hands over what the level just won unlocks and shows it; false when it unlocks nothing (or there is no panel to show it on).</summary>
    public bool IsNewItemUnlocked()
    {
        Log.Info("GamePlayItemUnlocked_IsNewItemUnlocked");
        if (!CheckForNewItemUnlocked(out var showcase)) return false;
        // Without its panel the announcement could never be closed, and the level would never show as complete.
        if (!IsAlive(NewItemUnlockedObject)) return false;
        ShowItem(showcase);
        return true;
    }

    /// <summary>Shows the item's showcase object with its group, and the panel; the HUD hides meanwhile.</summary>
    public void ShowItem(SceneObject? item)
    {
        Log.Info("GamePlayItemUnlocked_ShowItem");
        if (IsAlive(item))
        {
            item!.SetActive(true);
            item.Transform.Parent?.SceneObject.SetActive(true);
        }
        SceneLinks.SetActive(NewItemUnlockedObject, true);
        LevelManager.Instance?.HideOrActiveCanvas(true);
    }

    /// <summary>The panel's buttons: select (true) makes the item the current choice; every button closes the panel and shows the level complete.</summary>
    public void OnBtnPress(bool isSelected)
    {
        // A second press of the closing panel must not show the level end twice.
        if (!IsAlive(NewItemUnlockedObject) || !NewItemUnlockedObject.ActiveSelf) return;
        Log.Info("GamePlayItemUnlocked_OnBtnPress_Event_Start__" + isSelected);
        if (isSelected) Choose();
        NewItemUnlockedObject.SetActive(false);
        var manager = LevelManager.Instance;
        if (manager is not null)
        {
            manager.HideOrActiveCanvas(false);
            var fx = manager.SFX_Elements.FXAudioSource;
            if (IsAlive(fx) && manager.SFX_Elements.LevelCompleteSFX is not null) fx.PlayOneShot(manager.SFX_Elements.LevelCompleteSFX);
            SceneLinks.SetActive(manager.Game_Elements.LevelComplete, true);
            manager.ShowAds(4);
        }
        Log.Info("GamePlayItemUnlocked_OnBtnPress_Event_End__" + isSelected);
    }

    private void Choose()
    {
        var game = GameManager.Instance;
        switch (itemttype)
        {
            case ItemType.Bike: game.CurrentBike = index; PreferenceKeys.LastBike.Write(index); break;
            case ItemType.Car: game.CurrentBike = index; PreferenceKeys.LastCar.Write(index); break;
            case ItemType.Boat: game.CurrentBike = index; PreferenceKeys.LastBoat.Write(index); break;
            case ItemType.truck: game.CurrentBike = index; PreferenceKeys.LastTruck.Write(index); break;
            case ItemType.hele: game.CurrentBike = index; PreferenceKeys.LastHele.Write(index); break;
            case ItemType.Cop: game.CurrentChracter = index; PreferenceKeys.LastCop.Write(index); break;
            case ItemType.Gun: game.CurrentGun = index; PreferenceKeys.LastGun.Write(index); break;
        }
    }

    /// <summary>Takes the first row of the unlock table for this win whose item is locked, owns the item and saves.</summary>
    private bool CheckForNewItemUnlocked(out SceneObject? showcase)
    {
        Log.Info("GamePlayItemUnlocked_CheckForNewItemUnlocked_start");
        showcase = null;
        var handler = SceneLinks.Data;
        var data = handler is null ? null : SaveLoadManager.LoadData();
        var game = GameManager.Instance;
        var row = data is null ? null : UnlockTable.Find(data, game.currentMode, game.CurrentLevel);
        if (row is null)
        {
            Log.Info("GamePlayItemUnlocked_CheckForNewItemUnlocked_End__NO_Item");
            return false;
        }
        handler!.Data = data!;
        if (IsAlive(headingText)) headingText.Value = row.Heading;
        itemttype = row.Kind;
        index = row.Index;
        SceneLinks.SetActive(slectbtn, !row.IsChapter);
        SceneLinks.SetActive(notNowbtn, !row.IsChapter);
        SceneLinks.SetActive(okbtn, row.IsChapter);
        showcase = Child(Group(row.Kind), row.IsChapter ? row.ShowcaseChild : row.Index - 1);
        if (!row.IsChapter)
        {
            UnlockFlags.Own(data!, row.List, row.Index);
            SaveLoadManager.SaveDate(data!);
        }
        return true;
    }

    private SceneObject? Group(ItemType kind) => kind switch
    {
        ItemType.Bike => Bikes,
        ItemType.Car => cars,
        ItemType.Boat => boats,
        ItemType.Cop => Charactors,
        ItemType.Gun => guns,
        ItemType.truck => trucks,
        ItemType.hele => hele,
        _ => chapter,
    };

    private static SceneObject? Child(SceneObject? group, int i) =>
        IsAlive(group) && i >= 0 && i < group!.Transform.ChildCount ? group.Transform.GetChild(i).SceneObject : null;
}
