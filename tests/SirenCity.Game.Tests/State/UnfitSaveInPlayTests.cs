/*
 * Plays a win and opens the level screen over a spoiled save file. SpoilAfterGoodCopy leaves a
 * good backup beside the bad file, and the screens then load through their usual path, so the
 * progress they show or pay into has to come from that backup.
 */
using SirenCity.Game.Tests.Frontend;
using SirenCity.Game.Tests.Gameplay;

namespace SirenCity.Game.Tests.State;

/// <summary>A save file with holes in it, met by the screens that read it: they go on with the last good copy.</summary>
public class UnfitSaveInPlayTests
{
    /// <summary>Saves <paramref name="good"/> twice (so it is the file and its backup), then spoils the file.</summary>
    private static void SpoilAfterGoodCopy(string dataDir, GameData good, Action<Dictionary<object, object?>> spoil)
    {
        SaveFiles.SaveAndWait(good);
        SaveFiles.SaveAndWait(good);
        var record = SaveRecordMap.Of(good);
        spoil(record);
        File.WriteAllBytes(Path.Combine(dataDir, "Data", "GameData"), SaveRecordMap.File(record));
    }

    [Fact]
    public void A_win_over_a_save_without_chapters_is_paid_into_the_last_good_copy()
    {
        using var game = new LevelScene { Level = 3, UnlockLevels = 3 }.Start();
        game.RunFrame();
        var good = LevelScene.Saved();
        good.coins = 1000;
        SpoilAfterGoodCopy(game.DataDir, good, r => r["chapters"] = null);

        // With no objectives left, the level check takes the level as won.
        LevelScene.Manager_.Objectives = 0;
        LevelScene.Manager_.OnLevelCheck();
        Assert.True(game.RunUntil(() => LevelScene.Named("LevelComplete").ActiveSelf, maxSeconds: 3));
        SaveLoadManager.WaitForSaves();

        Assert.Empty(game.World.CallbackFailures);
        var saved = LevelScene.Saved();
        // The reward is added to the backup's 1000 coins, and winning level 3 with 3 open opens
        // the fourth.
        Assert.Equal((1000 + LevelManager.LevelReward, 4), (saved.coins, saved.chapters[0].unlockLevels));
        Assert.Single(SaveFiles.SetAside(game));
    }

    [Fact]
    public void The_level_screen_over_a_save_with_an_empty_chapter_shows_the_last_good_progress()
    {
        using var rig = new FrontRig(FrontRig.NewSave(1));
        // The rig began with a save made for 1 level and the backup is made for 5, so five usable
        // buttons can only come from the backup. The file must be spoiled before the menu opens.
        SpoilAfterGoodCopy(rig.Game.DataDir, FrontRig.NewSave(5), r => SaveRecordMap.List(r, "chapters")[0] = null);
        rig.OpenMenu();
        rig.Menu.PlayBtn();
        rig.Game.RunFrame();

        rig.LevelSelection.ModeSelection(1);
        rig.LevelSelection.ModeSelectionNextBtnClicked();
        rig.Game.RunFrame();

        Assert.Empty(rig.Game.World.CallbackFailures);
        Assert.Equal(5, rig.LevelSelection.LevelButtons.Count(b => b.Interactable));
    }
}
