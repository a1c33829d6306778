using System.Collections;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The gun screen: browse the guns, choose one and start the level. Levels played without a gun
/// choose at once and start without showing the screen.
/// </summary>
public sealed class GunSelectionHandler : Behaviour
{
    public const int GameplayScene = 2;
    public const float LoadDelay = 1.5f;

    /// <summary>Mode 2 levels flown with no gun in hand.</summary>
    private static readonly int[] UnarmedHelicopterLevels = [2, 4, 6, 12, 14];

    /// <summary>Gun displays by gun number - 1.</summary>
    public SceneObject[] buses = [];

    public SceneObject[] specs = [];

    public string[] unlockString = [];

    /// <summary>Shows the unlock text; its parent is the lock panel.</summary>
    public Text price;

    /// <summary>The settings-store coin balance.</summary>
    public Text totalEarning;

    public SceneObject btnSelect;

    public SceneObject Loading;

    /// <summary>The gun on show (from 1).</summary>
    public int GunNumber = 1;

    /// <summary>Always <see cref="GunNumber"/> - 1.</summary>
    public int activeObjectIdx;

    public SceneLoadOperation? async;

    /// <summary>Whether the level about to start is played without a gun, so the screen is skipped.</summary>
    public static bool SkipsGunChoice(int mode, int level) =>
        (mode == 1 && level == 3) || (mode == 2 && UnarmedHelicopterLevels.Contains(level));

    protected override void OnEnable()
    {
        Log.Info("Gun_Selection_Scene_Start");
        var game = GameManager.Instance;
        if (SkipsGunChoice(game.currentMode, game.CurrentLevel))
        {
            SelectVehicle();
            return;
        }
        SelectionLists.Reload();
        if (game.currentMode == 3) AdsUtility.showBigBanner(BigBannerPosition.Left, false);
        GunNumber = PreferenceKeys.LastGun.Read();
        activeObjectIdx = GunNumber - 1;
        SetLock();
        SetSpecsAndGUn();
    }

    public void SetLock()
    {
        Log.Info("Check_Gun_Status");
        var index = GunNumber - 1;
        var owned = SelectionLists.IsOwned(DataHandler.Instance.Data.Guns, index, static g => g.isUnlock);
        SelectionLists.ShowLock(price, btnSelect, !owned, index >= 0 && index < unlockString.Length ? unlockString[index] : "");
        totalEarning.Value = SelectionLists.Number(Preferences.Instance.Coins);
    }

    public void SetSpecsAndGUn()
    {
        Log.Info("Set_Gun_Specs");
        SelectionLists.ShowOnly(buses, specs, GunNumber - 1);
    }

    /// <summary>The left button; its log line says Next, as it always has.</summary>
    public void LeftFun()
    {
        Log.Info("Next_Gun_Btn_Pressed");
        Browse(-1);
    }

    /// <summary>The right button; its log line says Prev, as it always has.</summary>
    public void RightFun()
    {
        Log.Info("Prev_Gun_Btn_Pressed");
        Browse(1);
    }

    public void SelectVehicle()
    {
        Log.Info("Gun_Select_btn_Pressed");
        Loading.SetActive(true);
        GameManager.Instance.CurrentGun = GunNumber;
        PreferenceKeys.LastGun.Write(GunNumber);
        SelectionLists.Click();
        AdsUtility.hideBigBanner();
        AdsUtility.showBigBanner(BigBannerPosition.Right, false);
        StartRoutine(LevelStart());
    }

    public void BackButton()
    {
        Log.Info("Gun_Selection_Back_Btn_Pressed");
        SelectionLists.Click();
        var panels = AllSelectionHandler.Instance;
        panels?.HandelSelection(panels.gunSelection, panels.charactorSelection);
    }

    public IEnumerator LevelStart()
    {
        Log.Info("GamePlay_Scene_Loading");
        yield return new WaitRealSeconds(LoadDelay);
        AdsUtility.showAd(false);
        async = SceneLoader.LoadSceneAsync(GameplayScene);
        yield return async;
    }

    private void Browse(int step)
    {
        SelectionLists.Click();
        activeObjectIdx = SelectionLists.Wrap(activeObjectIdx, step, buses.Length);
        GunNumber = activeObjectIdx + 1;
        SetLock();
        SetSpecsAndGUn();
    }
}
