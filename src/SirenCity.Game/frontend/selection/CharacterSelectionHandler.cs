using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The character screen: browse the police officers, read what unlocks a locked one, choose one and
/// go on to the guns. Officers are never sold; the level unlocks mark them owned in the save record.
/// </summary>
public sealed class CharacterSelectionHandler : Behaviour
{
    /// <summary>Character displays by character number - 1.</summary>
    public SceneObject[] character = [];

    public SceneObject[] specs = [];

    /// <summary>What a locked character says about unlocking it, by character number - 1.</summary>
    public string[] unlockString = [];

    /// <summary>Shows the unlock text; its parent is the lock panel.</summary>
    public Text price;

    /// <summary>The settings-store coin balance.</summary>
    public Text totalEarning;

    public SceneObject btnSelect;

    /// <summary>Always <see cref="characterNumber"/> - 1.</summary>
    public int activeObjectIdx;

    /// <summary>The character on show (from 1).</summary>
    public static int characterNumber
    {
        get => SelectionSession.OfThisRun.CharacterNumber;
        set => SelectionSession.OfThisRun.CharacterNumber = value;
    }

    protected override void OnEnable()
    {
        Log.Info("CharacterSelectionHandler_Start");
        SelectionLists.ReloadIfHandled();
        characterNumber = PreferenceKeys.LastCop.Read();
        activeObjectIdx = characterNumber - 1;
        SetLock();
        SetSpecs();
    }

    public void SetLock()
    {
        var index = characterNumber - 1;
        var owned = SelectionLists.IsOwned(DataHandler.Instance.Data.character, index, static c => c.isUnlock);
        SelectionLists.ShowLock(price, btnSelect, !owned, index >= 0 && index < unlockString.Length ? unlockString[index] : "");
        totalEarning.Value = SelectionLists.Number(Preferences.Instance.Coins);
    }

    public void SetSpecs() => SelectionLists.ShowOnly(character, specs, characterNumber - 1);

    public void RightFun() => Browse(1);

    public void LeftFun() => Browse(-1);

    public void SelectVehicle()
    {
        Log.Info("CharacterSelectionHandler_Play");
        SelectionLists.Click();
        GameManager.Instance.CurrentChracter = characterNumber;
        PreferenceKeys.LastCop.Write(characterNumber);
        var panels = AllSelectionHandler.Instance;
        panels?.HandelSelection(panels.charactorSelection, panels.gunSelection);
    }

    public void BackButton()
    {
        Log.Info("CharacterSelectionHandler_back");
        SelectionLists.Click();
        var panels = AllSelectionHandler.Instance;
        if (panels is null) return;
        // Free mode has no vehicle screen: it came here straight from the levels.
        var back = GameManager.Instance.currentMode == 4 ? panels.levelsSelection : panels.vehicalSelection;
        panels.HandelSelection(panels.charactorSelection, back);
    }

    private void Browse(int step)
    {
        SelectionLists.Click();
        activeObjectIdx = SelectionLists.Wrap(activeObjectIdx, step, character.Length);
        characterNumber = activeObjectIdx + 1;
        SetLock();
        SetSpecs();
    }
}
