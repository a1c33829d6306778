using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Tools.Testbeds;

/// <summary>The select testbed's stand-in level screen: picks a mode (and a level for the gun skip), opens the screens, adds money.</summary>
public sealed class SelectTestbedSwitcher : Behaviour
{
    /// <summary>
    /// Added to the saved data's coins, which ShowState labels Cash; TestCoins goes to the separate
    /// Preferences balance, labelled Coins.
    /// </summary>
    public const int TestCash = 25000;
    public const int TestCoins = 2000;

    public Text? State;

    public void CityPatrol() => Open(1, GameManager.Instance.CurrentLevel);

    public void AirPatrol() => Open(2, GameManager.Instance.CurrentLevel);

    public void SeaPatrol() => Open(3, GameManager.Instance.CurrentLevel);

    public void FreeRoam() => Open(4, GameManager.Instance.CurrentLevel);

    /// <summary>Mode 1 level 3: the gun screen is skipped.</summary>
    public void UnarmedLevel() => Open(1, 3);

    public void AddMoney()
    {
        var data = SaveLoadManager.LoadData() ?? DataHandler.Instance.Data;
        data.coins = CoinBalance.Add(data.coins, TestCash);
        // Saved before ShowState runs, because that reads the save first; the handler then gets
        // the same object, so memory and save agree.
        SaveLoadManager.SaveDate(data);
        DataHandler.Instance.Data = data;
        Preferences.Instance.Coins = CoinBalance.Add(Preferences.Instance.Coins, TestCoins);
        ShowState();
    }

    /// <summary>
    /// Refreshes the balances whenever the panel is shown again, as they may have changed on other
    /// screens.
    /// </summary>
    protected override void OnEnable() => ShowState();

    private void Open(int mode, int level)
    {
        var game = GameManager.Instance;
        // Mode and level are stored before the switch, so the opening screen finds them already
        // set.
        game.currentMode = mode;
        game.CurrentLevel = level;
        var panels = AllSelectionHandler.Instance;
        panels?.HandelSelection(panels.levelsSelection, panels.vehicalSelection);
    }

    private void ShowState()
    {
        if (State is null) return;
        var data = SaveLoadManager.LoadData() ?? DataHandler.Instance.Data;
        State.Value = $"Cash {data.coins}   Coins {Preferences.Instance.Coins}";
    }
}
