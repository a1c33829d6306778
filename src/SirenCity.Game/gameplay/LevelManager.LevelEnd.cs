using System.Collections;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>How a level ends: the report, the pause before the panel, the reward and the unlock.</summary>
public sealed partial class LevelManager
{
    /// <summary>Decides nothing unless a reporter has set a signal: won (objectives 0) or lost ("Loose").</summary>
    public void OnLevelCheck()
    {
        Log.Info("LeveleManager_OnLevelCheck_Event_Called");
        if (FreeModeLevelCheck()) return;
        if (Objectives <= 0)
        {
            StopAllSounds();
        }
        else if (IsLost)
        {
            Lose();
            return;
        }
        else
        {
            return;
        }
        // The verdict is taken now: a loss reported in the moments after a win (or the other way round) must not turn it.
        StartRoutine(OnLevelStatus(won: !IsLost));
    }

    /// <summary>A reported loss: the sounds stop, the failed sound plays and the level-end routine starts.</summary>
    private void Lose()
    {
        StopAllSounds();
        var fx = SFX_Elements.FXAudioSource;
        if (IsAlive(fx) && SFX_Elements.LevelFailedSFX is not null) fx.PlayOneShot(SFX_Elements.LevelFailedSFX);
        StartRoutine(OnLevelStatus(won: false));
    }

    private void StopAllSounds()
    {
        Log.Info("LeveleManager_Stop_All_Sounds_On_WinOrFail");
        allAudioSource = [.. GameWorld.FindObjectsOfType<AudioSource>()];
        foreach (var source in allAudioSource) source.Enabled = false;
        if (IsAlive(SFX_Elements.FXAudioSource)) SFX_Elements.FXAudioSource.Enabled = true;
    }

    private IEnumerator OnLevelStatus(bool won)
    {
        Log.Info("LeveleManager_OnLevelStatus_Event_Called");
        yield return new WaitSeconds(0.01f);
        // Two reports in one frame both get here; only the first goes on.
        if (isComplete) yield break;
        isComplete = true;
        if (IsAlive(Game_Elements.Instruction_Canves) && Game_Elements.Instruction_Canves.ActiveSelf) HideInGameInstruction();
        yield return new WaitSeconds(0.75f);
        CancelInvoke();
        SceneLinks.SetActive(SFX_Elements.CoundDownSFX, false);
        if (won)
        {
            UpdateLevel();
            StartRoutine(waitForVicyoryDailouge());
        }
        else
        {
            SceneLinks.SetActive(Game_Elements.LevelFailed, true);
            ShowAds(3);
            LogLevelEvent("Level_Failed_");
        }
    }

    private IEnumerator waitForVicyoryDailouge()
    {
        yield return new WaitRealSeconds(0.1f);
        // A win that unlocks something announces it first; closing the announcement shows what follows here.
        if (SceneLinks.Unlocks?.IsNewItemUnlocked() == true) yield break;
        var fx = SFX_Elements.FXAudioSource;
        if (IsAlive(fx) && SFX_Elements.LevelCompleteSFX is not null) fx.PlayOneShot(SFX_Elements.LevelCompleteSFX);
        SceneLinks.SetActive(Game_Elements.LevelComplete, true);
        ShowAds(4);
    }

    /// <summary>Pays the win into the save file and opens the next level when this was the highest one open.</summary>
    private void UpdateLevel()
    {
        Log.Info("LeveleManager_Update_Level_Event_Called");
        var handler = SceneLinks.Data;
        if (handler is null) return;
        var data = SaveLoadManager.LoadData();
        if (data is null)
        {
            // Paying into a fresh record would write it over the player's progress.
            Log.Error("Level reward not paid: the save file could not be read.");
            return;
        }
        handler.Data = data;
        data.coins = CoinBalance.Add(data.coins, LevelReward);
        var index = Game.currentMode - 1;
        if (index >= 0 && index < data.chapters.Length)
        {
            var chapter = data.chapters[index];
            if (Current == chapter.unlockLevels && Current <= LastLevel) chapter.unlockLevels++;
        }
        SaveLoadManager.SaveDate(data);
    }
}
