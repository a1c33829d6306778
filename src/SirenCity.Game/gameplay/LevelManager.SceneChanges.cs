using System.Collections;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Pause and resume, ads, and leaving the scene: retry, next level, main menu.</summary>
public sealed partial class LevelManager
{
    /// <summary>The gameplay big banner and, 0.75 s later, an interstitial; the ad point number shows the same.</summary>
    public void ShowAds(int adPoint)
    {
        Log.Info("LeveleManager_ShowAd_Event_Called");
        StartRoutine(AdShowWait());
        AdsUtility.showBigBanner(BigBannerPosition.Left, true);
    }

    private static IEnumerator AdShowWait()
    {
        yield return new WaitRealSeconds(0.75f);
        AdsUtility.showAd(false);
    }

    public void PauseGame()
    {
        Log.Info("LeveleManager_PasueGame_Event_Called");
        SoundManager.Instance?.PlayClickSound();
        CustomAnalytics.logDesignEvent("Game_Paused");
        ShowAds(2);
        Time.TimeScale = 0f;
        AudioListener.Pause = true;
        isPaused = true;
        SceneLinks.SetActive(Game_Elements.PausePanel, true);
    }

    public void ResumeGame()
    {
        Log.Info("LeveleManager_ResumeGame_Event_Called");
        SoundManager.Instance?.PlayClickSound();
        AdsUtility.hideBigBanner();
        Time.TimeScale = 1f;
        AudioListener.Pause = false;
        isPaused = false;
        SceneLinks.SetActive(Game_Elements.PausePanel, false);
    }

    public void RetryLevel()
    {
        Log.Info("LeveleManager_Retry_Event_Called");
        AudioListener.Pause = false;
        SoundManager.Instance?.PlayClickSound();
        SceneLinks.SetActive(Game_Elements.LoadingScreen, true);
        StartRoutine(AdWait(SceneLoader.ActiveScene.BuildIndex));
    }

    /// <summary>The next level of the mode; after the last one, the menu.</summary>
    public void NextLevel()
    {
        Log.Info("LeveleManager_NextLevel_Event_Called");
        AudioListener.Pause = false;
        SoundManager.Instance?.PlayNextSound();
        if (Current != LastLevel)
        {
            SceneLinks.SetActive(Game_Elements.LoadingScreen, true);
            Game.CurrentLevel++;
            StartRoutine(AdWait(SceneLoader.ActiveScene.BuildIndex));
        }
        else
        {
            StartRoutine(AdWait(MenuScene));
        }
    }

    public void MainMenu()
    {
        Log.Info("LeveleManager_MainMenu_Event_Called");
        SoundManager.Instance?.PlayClickSound();
        SceneLinks.SetActive(Game_Elements.LoadingScreen, true);
        StartRoutine(AdWait(MenuScene));
    }

    private IEnumerator AdWait(int no)
    {
        Time.TimeScale = 1f;
        isPaused = false;
        isLeaving = true;
        SceneLinks.SetActive(Game_Elements.PausePanel, false);
        ShowAds(6);
        yield return new WaitSeconds(3f);
        Log.Info("New_Scene_Loading_from_LevelManager___" + no);
        SceneLoader.LoadScene(no);
    }

    /// <summary>The combat code reads the choice every frame.</summary>
    public void AutoFire(bool fire)
    {
        Log.Info(fire.ToString());
        PreferenceKeys.IsAutoFire.Write(fire ? 1 : 0);
    }

    /// <summary>Starts the free-mode mission chosen by a call or a mission start point.</summary>
    public void FreeModeLevelStart()
    {
        Log.Info("LeveleManager_FreeModeLevelStart");
        // One mission at a time, and none without a selection: either would leave the calls silenced for good.
        if (IsAlive(runningMission) || !IsAlive(levelForInstantiate)) return;
        // A chosen mission waits while a pursuit runs: its briefing comes back once the pursuit is over.
        if (FreeRoamActivity.PursuitRunning) return;
        isInMission = true;
        SceneLinks.SetActive(SceneLinks.Calls?.CallUI, false);
        CustomAnalytics.logDesignEvent("Free_Mode_MissionStart" + Game.FreeModeCount);
        Game.FreeModeCount++;
        var template = levelForInstantiate.Transform;
        RunFreeModeMission(SceneObject.Instantiate(levelForInstantiate, template.Position, template.Rotation));
    }
}
