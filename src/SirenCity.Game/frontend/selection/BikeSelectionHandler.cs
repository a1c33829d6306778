using System.Collections;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The vehicle screen: one vehicle of the chosen mode's list at a time with its stats, browsing left
/// and right, buying locked vehicles with the save record's coins and starting the level with the
/// vehicle on show.
/// </summary>
public sealed class BikeSelectionHandler : Behaviour
{
    public const int GameplayScene = 2;
    public const float LoadDelay = 1f;

    /// <summary>The list being browsed; replaced by the mode's own list in modes 1, 2 and 5 (the boats otherwise).</summary>
    public SceneObject[] guns = [];

    /// <summary>Mode 1 vehicles.</summary>
    public SceneObject[] trucks = [];

    /// <summary>Mode 2 helicopters.</summary>
    public SceneObject[] helicopter = [];

    /// <summary>The jeep patrol's jeeps (the save record's <see cref="GameData.Trucks"/>).</summary>
    public SceneObject[] jeeps = [];

    public const int JeepMode = 5;

    /// <summary>Stats panels by vehicle number - 1, as long as the longest list.</summary>
    public SceneObject[] specs = [];

    /// <summary>Coin price of each vehicle by vehicle number - 1.</summary>
    public int[] prices = [];

    /// <summary>The boat display's orbit camera, pointed at the boat on show.</summary>
    public DragMouseOrbitForBoat BoatCam;

    public Text price;

    /// <summary>The save record's coin balance.</summary>
    public Text totalEarning;

    public SceneObject buyButton;

    public SceneObject btnSelect;

    public SceneObject itemPurechesed;

    public SceneObject lessCoins;

    public SceneObject Loading;

    /// <summary>Always <see cref="vehcileNumber"/> - 1.</summary>
    public int activeObjectIdx;

    public SceneLoadOperation? async;

    /// <summary>The vehicle on show (from 1); kept between openings of the screen in a run.</summary>
    public static int vehcileNumber
    {
        get => SelectionSession.OfThisRun.VehicleNumber;
        set => SelectionSession.OfThisRun.VehicleNumber = value;
    }

    /// <summary>The list the scene gave <see cref="guns"/>, for the modes that browse it.</summary>
    private SceneObject[] sceneList = [];

    private static int Mode => GameManager.Instance.currentMode;

    protected override void Awake() => sceneList = guns;

    protected override void OnEnable()
    {
        SelectionLists.Reload();
        if (Mode == 1)
        {
            guns = trucks;
            vehcileNumber = PreferenceKeys.LastBike.Read();
        }
        else if (Mode == 2)
        {
            vehcileNumber = PreferenceKeys.LastCar.Read();
            guns = helicopter;
        }
        else if (Mode == JeepMode && jeeps.Length > 0)
        {
            // Not remembered between openings, as in the other lists without a key of their own.
            guns = jeeps;
            if (vehcileNumber < 1 || vehcileNumber > jeeps.Length) vehcileNumber = 1;
        }
        else if (Mode == ChangePlayerMode.DroneHelicopterMode)
        {
            // The drone patrol flies the same helicopters, owned and remembered on its own list; its key
            // starts at 0, which is no helicopter: the first one then.
            vehcileNumber = Math.Max(1, PreferenceKeys.LastHele.Read());
            guns = helicopter;
        }
        else
        {
            // Back to the scene's own list: an earlier visit in mode 1 or 2 replaced it.
            guns = sceneList;
        }
        if (guns.Length > 0) guns[0].Transform.Parent?.SceneObject.SetActive(true);
        activeObjectIdx = vehcileNumber - 1;
        SetLock();
        SetSpecs();
    }

    public void SetLock()
    {
        buyButton.SetActive(false);
        btnSelect.SetActive(true);
        var data = DataHandler.Instance.Data;
        if (IsLocked(data))
        {
            price.Value = SelectionLists.Number(PriceOnShow);
            buyButton.SetActive(true);
            btnSelect.SetActive(false);
        }
        totalEarning.Value = SelectionLists.Number(data.coins);
    }

    public void SetSpecs()
    {
        var index = vehcileNumber - 1;
        if (Mode != 3)
        {
            SelectionLists.ShowOnly(guns, specs, index);
            return;
        }
        if (IsAlive(BoatCam) && index >= 0 && index < guns.Length) BoatCam.target = guns[index].Transform;
    }

    public void RightFun()
    {
        SelectionLists.Click();
        Browse(1);
    }

    public void LeftFun()
    {
        SelectionLists.Click();
        Browse(-1);
    }

    public void OnVehicleBtnClicked(int levelNo)
    {
        Log.Info("Level_Selection_level_btn_Clicked");
        SelectionLists.Click();
        vehcileNumber = levelNo;
        activeObjectIdx = levelNo - 1;
        SetLock();
        SetSpecs();
    }

    public void BuyButton()
    {
        // Skipped without a sound manager like every other click: a purchase must not depend on a sound.
        SelectionLists.Click();
        var data = SelectionLists.Reload();
        var cost = PriceOnShow;
        if (!CoinBalance.CanPay(data.coins, cost))
        {
            lessCoins.SetActive(true);
            Log.Info("yOU DON HAVE ENOUGH  CASH");
            return;
        }
        buyButton.SetActive(false);
        data.coins -= cost;
        var owned = Mode switch
        {
            1 => data.truck,
            2 => data.helicop,
            JeepMode => data.Trucks,
            ChangePlayerMode.DroneHelicopterMode => data.Hele,
            _ => null,
        };
        var index = vehcileNumber - 1;
        if (owned is not null && index >= 0 && index < owned.Length) owned[index].isUnlock = true;
        SaveLoadManager.SaveDate(data);
        itemPurechesed.SetActive(true);
        SetLock();
    }

    public void hideItemPurchesed()
    {
        SelectionLists.Click();
        itemPurechesed.SetActive(false);
        lessCoins.SetActive(false);
    }

    public void SelectVehicle()
    {
        SelectionLists.Click();
        if (Mode == 1) PreferenceKeys.LastBike.Write(vehcileNumber);
        else if (Mode == 2) PreferenceKeys.LastCar.Write(vehcileNumber);
        else if (Mode == ChangePlayerMode.DroneHelicopterMode) PreferenceKeys.LastHele.Write(vehcileNumber);
        Loading.SetActive(true);
        GameManager.Instance.CurrentBike = vehcileNumber;
        StartRoutine(PlayLevell());
    }

    public void BackButton()
    {
        Log.Info("BikeSelectionHandler_Back_btn");
        SelectionLists.Click();
        AdsUtility.hideBigBanner();
        var panels = AllSelectionHandler.Instance;
        panels?.HandelSelection(panels.vehicalSelection, panels.levelsSelection);
    }

    public IEnumerator PlayLevell()
    {
        yield return new WaitSeconds(LoadDelay);
        async = SceneLoader.LoadSceneAsync(GameplayScene);
        yield return async;
    }

    private int PriceOnShow
    {
        get
        {
            var index = vehcileNumber - 1;
            return index >= 0 && index < prices.Length ? prices[index] : 0;
        }
    }

    private bool IsLocked(GameData data)
    {
        var index = vehcileNumber - 1;
        return Mode switch
        {
            1 => !SelectionLists.IsOwned(data.truck, index, static b => b.isUnlock),
            2 => !SelectionLists.IsOwned(data.helicop, index, static b => b.isUnlock),
            JeepMode => !SelectionLists.IsOwned(data.Trucks, index, static b => b.isUnlock),
            ChangePlayerMode.DroneHelicopterMode => !SelectionLists.IsOwned(data.Hele, index, static b => b.isUnlock),
            _ => false,
        };
    }

    private void Browse(int step)
    {
        activeObjectIdx = SelectionLists.Wrap(activeObjectIdx, step, guns.Length);
        vehcileNumber = activeObjectIdx + 1;
        SetLock();
        SetSpecs();
    }
}
