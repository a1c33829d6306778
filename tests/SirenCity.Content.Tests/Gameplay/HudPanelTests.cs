/*
 * Works the panels of the HUD testbed through HudScene, clicking buttons by path and reading the
 * result from the log or from the objects held in the level manager's Game_Elements.
 * HudScene.Click fails on a button that cannot be clicked, so a hidden panel has to be activated
 * and given a frame first. Typed-out texts and the black cover change with simulated time, so the
 * RunSeconds calls between steps are part of each check.
 */
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Tests.Gameplay;

public class HudPanelTests
{
    /// <summary>
    /// The second value is matched against the log as written, so its spelling has to follow the
    /// logged text, not correct English.
    /// </summary>
    [Theory]
    [InlineData("LevelComplete/CompleteCard/Buttons/NextLevel", "LeveleManager_NextLevel_Event_Called")]
    [InlineData("LevelComplete/CompleteCard/Buttons/RetryLevel", "LeveleManager_Retry_Event_Called")]
    [InlineData("LevelComplete/CompleteCard/Buttons/MainMenu", "LeveleManager_MainMenu_Event_Called")]
    [InlineData("LevelFailed/FailedCard/Buttons/RetryLevel", "LeveleManager_Retry_Event_Called")]
    [InlineData("LevelFailed/FailedCard/Buttons/MainMenu", "LeveleManager_MainMenu_Event_Called")]
    [InlineData("PausePanel/PauseCard/ResumeGame", "LeveleManager_ResumeGame_Event_Called")]
    [InlineData("PausePanel/PauseCard/RetryLevel", "LeveleManager_Retry_Event_Called")]
    [InlineData("PausePanel/PauseCard/MainMenu", "LeveleManager_MainMenu_Event_Called")]
    [InlineData("HudButtons/PauseGame", "LeveleManager_PasueGame_Event_Called")]
    public void Each_panel_button_calls_the_level_manager_operation_it_is_named_after(string path, string logged)
    {
        using var scene = new HudScene();
        // The first segment of the path is the panel's root: "PausePanel/PauseCard/ResumeGame"
        // activates "PausePanel".
        var panel = scene.Find(HudScene.Canvas(path.Split('/')[0]));
        panel.SetActive(true);
        scene.Game.RunFrame();

        scene.Click(HudScene.Canvas(path));

        Assert.True(scene.Game.Logged(logged), $"no \"{logged}\"");
    }

    [Fact]
    public void The_level_manager_drives_the_panels_the_hud_built()
    {
        using var scene = new HudScene();
        var dialogues = scene.Level.Game_Elements;
        // Names are compared because these references are filled in when the HUD is built; one
        // wired to the wrong object would show up here by its name.
        Assert.Equal("LevelComplete", dialogues.LevelComplete.Name);
        Assert.Equal("LevelFailed", dialogues.LevelFailed.Name);
        Assert.Equal("Instruction_Canves", dialogues.Instruction_Canves.Name);
        Assert.Equal("LoadingScreen", dialogues.LoadingScreen.Name);
        Assert.Equal("Timer", dialogues.Timer.Name);
        Assert.Equal("Timer_Bar", dialogues.Timer_Bar.SceneObject.Name);
        Assert.Equal("Timer_txt", dialogues.Timer_txt.SceneObject.Name);
        Assert.Equal("skipBtn", dialogues.skipBtn.Name);
        Assert.Equal("TitlePlate", dialogues.Instruction_Name_Text.Transform.Parent!.SceneObject.Name);
        // A timed level: the timer shows and counts from the first frame.
        Assert.True(dialogues.Timer.ActiveInHierarchy);
        // The exact reading relies on HudScene running just two frames after the scene starts.
        // Running longer there can change it.
        Assert.Equal("01:29", dialogues.Timer_txt.Value);
    }

    [Fact]
    public void Instructions_page_through_and_close_with_the_panel_buttons()
    {
        using var scene = new HudScene();
        // Two pages are needed to see both uses of the next button: the first click turns the
        // page, the second finds none left and closes the card.
        scene.Level.ShowInGameInstruction(
        [
            new Instructions { name = "PATROL", discription = "Follow the route." },
            new Instructions { name = "PURSUIT", discription = "Catch the suspect." },
        ]);
        scene.Game.RunFrame();
        var dialogues = scene.Level.Game_Elements;
        Assert.True(dialogues.Instruction_Canves.ActiveSelf);
        Assert.True(dialogues.skipBtn.ActiveInHierarchy);
        Assert.Equal("PATROL", dialogues.Instruction_Name_Text.Value);

        scene.Click(HudScene.Canvas("Instruction_Canves/InstructionCard/ShowNextInstruction"));
        // The text types itself out, twenty characters a second.
        Assert.NotEqual("Catch the suspect.", dialogues.Instruction_Text.Value);
        // The text has 18 characters, which take 0.9 seconds at twenty a second, so one second is
        // enough to finish it.
        scene.Game.RunSeconds(1);
        Assert.Equal("Catch the suspect.", dialogues.Instruction_Text.Value);

        scene.Click(HudScene.Canvas("Instruction_Canves/InstructionCard/ShowNextInstruction"));
        Assert.False(dialogues.Instruction_Canves.ActiveSelf);
        // Every canvas group has to be fully opaque once the instructions are gone, or part of the
        // HUD would stay faded.
        Assert.All(scene.Level.Canvas, g => Assert.Equal(1f, g.Alpha));
    }

    [Fact]
    public void The_free_mode_prompt_closes_with_its_own_button()
    {
        using var scene = new HudScene(mode: 4);
        var dialogues = scene.Level.Game_Elements;
        Assert.True(dialogues.Instruction_Canves.ActiveSelf);
        // The prompt has 28 characters and needs 1.4 seconds at twenty a second. A longer prompt
        // needs a longer wait here.
        scene.Game.RunSeconds(1.5);
        Assert.Equal("Find and select your mission", dialogues.Instruction_Text.Value);
        // With the paging button off, the prompt has to be closed by the other button, which calls
        // a different level manager operation.
        Assert.False(scene.Find(HudScene.Canvas("Instruction_Canves/InstructionCard/ShowNextInstruction")).ActiveSelf);

        scene.Click(HudScene.Canvas("Instruction_Canves/InstructionCard/HideInGameInstruction2"));

        Assert.True(scene.Game.Logged("LeveleManager_HideInGameInstruction2_Event_Called"));
        Assert.False(dialogues.Instruction_Canves.ActiveSelf);
    }

    [Fact]
    public void The_black_cover_goes_soon_after_the_start()
    {
        using var scene = new HudScene();
        // Checked first so that the later check cannot pass merely because there was no cover to
        // begin with.
        Assert.True(EngineObject.IsAlive(scene.Level.blackScreen));

        scene.Game.RunSeconds(1);

        Assert.False(EngineObject.IsAlive(scene.Level.blackScreen));
    }
}
