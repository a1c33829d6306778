using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>The instruction panel: mission texts in levels, the single prompt in free mode.</summary>
public sealed partial class LevelManager
{
    /// <summary>Mode 1 opens with three levels that teach by play alone.</summary>
    private const int SilentLevelsOfMode1 = 3;

    /// <summary>Shows a mission's instructions one entry at a time; play goes on behind the panel.</summary>
    public void ShowInGameInstruction(Instructions[] list)
    {
        Log.Info("LeveleManager_ShowInGameInstruction_Event_Called");
        if (Game.currentMode == 1 && Game.CurrentLevel <= SilentLevelsOfMode1) return;
        // An empty list would leave an empty panel open over a HUD already shown again.
        if (list is null || list.Length == 0) return;
        SceneLinks.Calls?.StopTimer();
        ins = list;
        // A new list starts at its first entry even when the previous one was still on the panel.
        currentIns = -1;
        HideOrActiveCanvas(true);
        SetTitleAndSkip(list.Length >= 2);
        ShowNextInstruction();
        SceneLinks.SetActive(Game_Elements.Instruction_Canves, true);
    }

    /// <summary>The next entry, or closes the panel after the last.</summary>
    public void ShowNextInstruction()
    {
        Log.Info("LeveleManager_ShowNextInstruction_Event_Called");
        currentIns++;
        if (currentIns >= ins.Length)
        {
            HideInGameInstruction();
            return;
        }
        var entry = ins[currentIns];
        TypeWriterEffect.Show(Game_Elements.Instruction_Text, entry.discription);
        if (IsAlive(Game_Elements.Instruction_Name_Text)) Game_Elements.Instruction_Name_Text.Value = entry.name;
    }

    public void HideInGameInstruction()
    {
        Log.Info("LeveleManager_HideInGameInstruction_Event_Called");
        AudioListener.Pause = false;
        Time.TimeScale = 1f;
        SceneLinks.SetActive(Game_Elements.Instruction_Canves, false);
        HideOrActiveCanvas(false);
        currentIns = -1;
        SoundManager.Instance?.PlayClickSound();
    }

    /// <summary>Free mode's one prompt: find a mission first, "Mission completed!" after each one.</summary>
    public void ShowInstructionForFreeMode()
    {
        Log.Info("LeveleManager_ShowInstructionForFreeMode_Event_Called");
        if (isNotNew) AdsUtility.showAd(false);
        else isNotNew = true;
        HideOrActiveCanvas(true);
        SetTitleAndSkip(false);
        string text;
        if (i == 0)
        {
            text = "Find and select your mission";
            i = 1;
        }
        else
        {
            text = "Mission completed!";
        }
        TypeWriterEffect.Show(Game_Elements.Instruction_Text, text);
        SceneLinks.SetActive(Game_Elements.Instruction_Canves, true);
    }

    /// <summary>Closes the free-mode prompt and lets the calls come again.</summary>
    public void HideInGameInstruction2()
    {
        Log.Info("LeveleManager_HideInGameInstruction2_Event_Called");
        var calls = SceneLinks.Calls;
        if (calls is not null)
        {
            calls.StartTimer();
            calls.time = 0;
        }
        isInMission = false;
        AudioListener.Pause = false;
        Time.TimeScale = 1f;
        SceneLinks.SetActive(Game_Elements.Instruction_Canves, false);
        HideOrActiveCanvas(false);
        SoundManager.Instance?.PlayClickSound();
    }

    /// <summary>The title plate is the parent of the title text.</summary>
    private void SetTitleAndSkip(bool show)
    {
        var title = Game_Elements.Instruction_Name_Text;
        if (IsAlive(title)) SceneLinks.SetActive(title.Transform.Parent?.SceneObject, show);
        SceneLinks.SetActive(Game_Elements.skipBtn, show);
    }
}
