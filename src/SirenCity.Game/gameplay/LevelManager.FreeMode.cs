using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Free mode's missions: the one started from a call or a start point runs as an ordinary mission
/// sequencer, and its end comes back here. A win returns to roaming with the "Mission completed!"
/// prompt, whose OK lets the calls come again; a loss ends the visit as a lost level does.
/// </summary>
public sealed partial class LevelManager
{
    /// <summary>The running free-mode mission, the clone of its template; null while roaming.</summary>
    public SceneObject? runningMission;

    /// <summary>Free-mode missions won in this visit.</summary>
    public int freeMissionsCompleted;

    private static bool InFreeMode => Game.currentMode == FreeModeNumber;

    private const int FreeModeNumber = 4;

    /// <summary>
    /// In free mode a won mission goes back to roaming, and a win reported with no mission running
    /// wins nothing; a loss, in a mission or not, ends the visit as a lost level does. True when the
    /// report was handled here.
    /// </summary>
    private bool FreeModeLevelCheck()
    {
        if (!InFreeMode) return false;
        if (isComplete) return true;
        if (IsLost)
        {
            // Free mode's objectives stay 0, which would read as a win.
            Lose();
            return true;
        }
        if (!IsAlive(runningMission)) return true;
        FreeModeMissionComplete();
        return true;
    }

    private void FreeModeMissionComplete()
    {
        Log.Info($"Free mode mission completed: {runningMission!.Name}");
        Destroy(runningMission);
        runningMission = null;
        levelForInstantiate = null!;
        freeMissionsCompleted++;
        FreeRoamReturn.ToVehicle(this);
        PayFreeModeMission();
        var fx = SFX_Elements.FXAudioSource;
        if (IsAlive(fx) && SFX_Elements.LevelCompleteSFX is not null) fx.PlayOneShot(SFX_Elements.LevelCompleteSFX);
        // A mission over before its instructions closed leaves no list on the panel: it shows the prompt now.
        currentIns = -1;
        ShowInstructionForFreeMode();
    }

    /// <summary>A finished job pays the cash of a won level; a save that cannot be read is left alone.</summary>
    private static void PayFreeModeMission()
    {
        var handler = SceneLinks.Data;
        var data = handler is null ? null : SaveLoadManager.LoadData();
        if (handler is null || data is null) return;
        handler.Data = data;
        data.coins = CoinBalance.Add(data.coins, LevelReward);
        SaveLoadManager.SaveDate(data);
    }

    /// <summary>The clone is switched on: its template waits switched off.</summary>
    private void RunFreeModeMission(SceneObject clone)
    {
        runningMission = clone;
        clone.SetActive(true);
    }
}
