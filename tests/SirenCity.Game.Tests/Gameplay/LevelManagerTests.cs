/*
 * Checks how `LevelManager` runs a level: the countdown, the single verdict, the pay and unlock of
 * a win, the way to the next scene, the instruction panel, the pause and a start without the menu.
 * Each test describes a `LevelScene`, starts it and lets game time pass in frames or seconds.
 * `Win` and `Lose` report a result by setting the state and then calling `OnLevelCheck`. The
 * result panel follows only after a delay, so tests run on until it is up before reading it, the
 * save or the log.
 */
using SirenCity.Engine;

namespace SirenCity.Game.Tests.Gameplay;

public class LevelManagerTests
{
    /// <summary>
    /// Matches the whole line, not a part of it, so similar log lines are not counted.
    /// </summary>
    private static int Count(Testing.TestGame game, string line) => game.World.Log.Recent().Count(l => l.Text == line);

    private static string TimerText => LevelScene.Named("Timer_txt").GetComponent<Text>()!.Value;

    private static ColorF TimerColour => LevelScene.Named("Timer_txt").GetComponent<Text>()!.Color;

    /// <summary>
    /// The objectives must reach 0 before the check, because the check reads them to tell a win.
    /// </summary>
    private static void Win()
    {
        LevelScene.Manager_.Objectives = 0;
        LevelScene.Manager_.OnLevelCheck();
    }

    /// <summary>
    /// Sets the status first and leaves the objectives open, so the check can only see a loss.
    /// </summary>
    private static void Lose()
    {
        GameManager.Instance.GameStatus = LevelManager.Lost;
        LevelScene.Manager_.OnLevelCheck();
    }

    [Fact]
    public void A_90_second_level_shows_01_29_after_the_first_frame_turns_red_at_00_15_and_is_lost_once_at_0()
    {
        using var game = new LevelScene { Level = 4, LevelTime = 90f }.Start();
        // The first frame already takes a whole second off: 90 becomes 89, shown as 01:29, and the
        // bar stands at 89/90.
        game.RunFrame();
        Assert.Equal("01:29", TimerText);
        Assert.Equal(89f / 90f, LevelScene.Named("Timer_Bar").GetComponent<Image>()!.FillAmount, 3);

        // Stops on both sides of the limit: 16 seconds is still in the normal colour, 15 is red
        // and starts the countdown sound.
        game.RunUntil(() => TimerText == "00:16");
        Assert.NotEqual(ColorF.Red, TimerColour);
        game.RunUntil(() => TimerText == "00:15");
        Assert.Equal(ColorF.Red, TimerColour);
        Assert.True(LevelScene.Named("CoundDownSFX").ActiveSelf);

        Assert.True(game.RunUntil(() => LevelScene.Named("LevelFailed").ActiveSelf, maxSeconds: 20));
        Assert.Equal("00:00", TimerText);
        Assert.Equal(LevelManager.Lost, GameManager.Instance.GameStatus);
        Assert.False(LevelScene.Named("CoundDownSFX").ActiveSelf);
        Assert.True(LevelScene.Named("LevelManager").GetComponent<AudioSource>()!.IsPlaying, "the failed sound plays");
        Assert.True(game.Logged("\"Mode_1_Level_Failed_4\""));
        // Time goes on after the loss; the count of one below shows that the timer at 0 does not
        // report again.
        game.RunSeconds(5);
        Assert.Equal(1, Count(game, "LeveleManager_OnLevelCheck_Event_Called"));
        Assert.False(LevelScene.Named("LevelComplete").ActiveSelf);
    }

    /// <summary>
    /// The time falls in whole seconds and the loss needs exactly 0. From 10.5 it goes 1.5, 0.5,
    /// -0.5, and from 3.25 it goes 0.25, -0.75, so both step over it.
    /// </summary>
    [Theory]
    [InlineData(10.5f)]
    [InlineData(3.25f)]
    public void A_level_time_that_is_not_whole_seconds_never_reaches_0_and_is_never_lost_by_time(float seconds)
    {
        using var game = new LevelScene { LevelTime = seconds }.Start();
        game.RunSeconds(seconds + 10);
        Assert.True(LevelScene.Manager_.LevelTime < 0f);
        Assert.Equal("", GameManager.Instance.GameStatus);
        Assert.False(LevelScene.Named("LevelFailed").ActiveSelf);
        Assert.Equal(0, Count(game, "LeveleManager_OnLevelCheck_Event_Called"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_report_decides_the_level_and_later_ones_in_the_same_frame_or_after_change_nothing(bool winFirst)
    {
        // Level 2 with four levels open is a replay, so a win here pays but opens nothing.
        using var game = new LevelScene { Level = 2, UnlockLevels = 4 }.Start();
        game.RunFrame();
        if (winFirst) Win();
        else Lose();
        // A second report in the same frame, then another one later.
        if (winFirst) Lose();
        else Win();
        // Leaves time for the delayed panel of the first report, so the third report arrives when
        // the level is already decided.
        game.RunSeconds(2);
        Win();
        game.RunSeconds(2);

        Assert.Equal(winFirst, LevelScene.Named("LevelComplete").ActiveSelf);
        Assert.Equal(!winFirst, LevelScene.Named("LevelFailed").ActiveSelf);
        // The save starts without coins, so the total also shows that the reward was paid once and
        // that a loss pays nothing.
        Assert.Equal(winFirst ? LevelManager.LevelReward : 0, LevelScene.Saved().coins);
        Assert.Equal(winFirst ? 1 : 0, Count(game, "LeveleManager_Update_Level_Event_Called"));
    }

    /// <summary>
    /// Winning level 4 with 4 open gives 5, while replaying level 2 leaves 4 as it is. Level 10
    /// still moves the number to 11, although no level 11 is played.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 5)]
    [InlineData(2, 4, 4)]
    [InlineData(10, 10, 11)]
    public void A_win_pays_5000_and_opens_the_next_level_only_when_it_was_the_highest_one_open(int level, int openBefore, int openAfter)
    {
        using var game = new LevelScene { Level = level, UnlockLevels = openBefore }.Start();
        game.RunFrame();
        Win();
        Assert.True(game.RunUntil(() => LevelScene.Named("LevelComplete").ActiveSelf, maxSeconds: 3));

        var saved = LevelScene.Saved();
        Assert.Equal(LevelManager.LevelReward, saved.coins);
        Assert.Equal(openAfter, saved.chapters[0].unlockLevels);
        // Mode 2 began with the same number of open levels and must not move when mode 1 is won.
        Assert.Equal(openBefore, saved.chapters[1].unlockLevels);
    }

    [Theory]
    [InlineData(4, LevelScene.Gameplay, 5, true)]
    [InlineData(10, LevelScene.Menu, 10, false)]
    public void Next_plays_the_following_level_and_after_level_10_goes_to_the_menu(int level, int scene, int levelAfter, bool loadingScreen)
    {
        using var game = new LevelScene { Level = level }.Start();
        game.RunFrame();
        Win();
        game.RunUntil(() => LevelScene.Named("LevelComplete").ActiveSelf, maxSeconds: 3);

        LevelScene.Manager_.NextLevel();
        game.RunFrame();
        Assert.Equal(loadingScreen, LevelScene.Named("LoadingScreen").ActiveSelf);
        // Together with the 0.3 s limit below, this pins the scene change to about 3 seconds after
        // `NextLevel`: still in gameplay at 2.9, under way by 3.2.
        game.RunSeconds(2.9);
        Assert.Equal(LevelScene.Gameplay, SceneLoader.ActiveScene.BuildIndex);
        Assert.True(game.RunUntil(() => game.Logged("New_Scene_Loading_from_LevelManager___" + scene), maxSeconds: 0.3));
        // The log line is written as the load begins; the extra frames let the new scene become
        // the active one.
        game.RunFrames(2);

        Assert.Equal(scene, SceneLoader.ActiveScene.BuildIndex);
        Assert.Equal(levelAfter, GameManager.Instance.CurrentLevel);
    }

    private static Instructions[] Texts(int count) =>
        [.. Enumerable.Range(1, count).Select(n => new Instructions { name = "Title " + n, discription = "Text " + n })];

    /// <summary>
    /// Levels 3 and 4 of mode 1 sit on either side of the limit, and mode 2 level 1 shows that the
    /// limit belongs to mode 1 only.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 3, false)]
    [InlineData(1, 4, true)]
    [InlineData(2, 1, true)]
    public void Mode_1_levels_1_to_3_show_no_instructions(int mode, int level, bool shown)
    {
        using var game = new LevelScene { Mode = mode, Level = level }.Start();
        game.RunFrame();
        LevelScene.Manager_.ShowInGameInstruction(Texts(2));
        Assert.Equal(shown, LevelScene.Named("Instruction_Canves").ActiveSelf);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void The_title_plate_and_skip_show_only_for_two_or_more_entries_and_the_last_next_closes_and_restores_the_hud(int entries, bool plate)
    {
        // Level 5, because mode 1 would show no instructions at levels 1 to 3.
        using var game = new LevelScene { Level = 5 }.Start();
        game.RunFrame();
        var hud = LevelScene.Named("Controls").GetComponent<CanvasGroup>()!;
        LevelScene.Manager_.ShowInGameInstruction(Texts(entries));

        Assert.Equal(plate, LevelScene.Named("TitlePlate").ActiveSelf);
        Assert.Equal(plate, LevelScene.Named("skipBtn").ActiveSelf);
        Assert.Equal("Text 1", LevelScene.Named("Instruction_Text").GetComponent<Text>()!.Value);
        Assert.Equal(0f, hud.Alpha);
        // Entry 1 is already on show, so stepping starts at 2. With three entries two steps reach
        // the last one and the call after the loop closes the panel; with one entry the loop is
        // skipped.
        for (var n = 2; n <= entries; n++)
        {
            LevelScene.Manager_.ShowNextInstruction();
            Assert.Equal("Title " + n, LevelScene.Named("Instruction_Name_Text").GetComponent<Text>()!.Value);
        }
        LevelScene.Manager_.ShowNextInstruction();

        Assert.False(LevelScene.Named("Instruction_Canves").ActiveSelf);
        Assert.Equal(1f, hud.Alpha);
        Assert.True(hud.Interactable);
        // -1 means that no instruction is on show.
        Assert.Equal(-1, LevelScene.Manager_.currentIns);
    }

    [Fact]
    public void A_loss_reported_while_paused_is_shown_only_after_resume()
    {
        using var game = new LevelScene { Level = 6 }.Start();
        game.RunFrame();
        game.Press(Key.Escape);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(LevelScene.Named("PausePanel").ActiveSelf);

        Lose();
        // The delay before the panel runs on game time, which stands still at time scale 0, so
        // even 5 seconds of frames do not bring it up.
        game.RunSeconds(5);
        Assert.False(LevelScene.Named("LevelFailed").ActiveSelf);

        LevelScene.Manager_.ResumeGame();
        Assert.False(LevelScene.Named("PausePanel").ActiveSelf);
        Assert.True(game.RunUntil(() => LevelScene.Named("LevelFailed").ActiveSelf, maxSeconds: 2));
    }

    [Fact]
    public void The_back_key_pauses_and_resumes()
    {
        using var game = new LevelScene().Start();
        game.RunFrame();
        game.Press(Key.Escape);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioListener.Pause);
        game.Press(Key.Escape);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        Assert.False(LevelScene.Named("PausePanel").ActiveSelf);
    }

    [Fact]
    public void Entering_the_scene_without_the_menu_plays_the_debug_mode_and_level()
    {
        using var game = new LevelScene
        {
            Mode = 2,
            Level = 3,
            FromMenu = false,
            // What the game state held before: ignored without the menu.
            StateLevel = 7,
            Manager = m =>
            {
                // Each value differs from the others, so the comparison below would notice two of
                // them being swapped.
                m.debugMode = 2;
                m.debugLevel = 3;
                m.debugVehical = 4;
                m.debugPlayer = 5;
            },
        }.Start();
        game.RunFrame();

        var state = GameManager.Instance;
        // The session status has gone from 0 to 1, and the level is the debug value 3, not the 7
        // that the state held.
        Assert.Equal((1, 2, 3, 4, 5), (state.SessionStatus, state.currentMode, state.CurrentLevel, state.CurrentBike, state.CurrentChracter));
        Assert.Equal(3, LevelScene.Manager_.Current);
        Assert.True(LevelScene.Named("Level3").ActiveSelf);
        Assert.False(LevelScene.Named("Level1").ActiveSelf);
        Assert.True(game.Logged("Current level ---->>>> 3"));
    }
}
