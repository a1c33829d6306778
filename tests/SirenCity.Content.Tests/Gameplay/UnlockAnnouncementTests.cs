/*
 * Wins levels in the gameplay scene and checks the unlock announcement that comes before the
 * level-complete panel. Play starts a level, Win ends it and waits for either panel, and the tests
 * read what is then on screen. While the announcement is up, the HUD must be invisible and the
 * stage's camera must be the main one; a button click brings everything back. One test shares a
 * data directory between two games to show that an item is announced once.
 */
using SirenCity.Content.Gameplay;
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Minimap;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>The unlock announcement in the real gameplay scene's level end.</summary>
public sealed class UnlockAnnouncementTests
{
    private static TestGame Play(int level, string? dataDir = null)
    {
        var game = new TestGame(dataDir, scenes: GameContent.Register, launch: new LaunchSettings { Mode = 1, Level = level });
        game.Host.StartScene(GameplayScene.BuildIndex);
        game.RunSeconds(1);
        return game;
    }

    /// <summary>
    /// Clears the remaining objectives and asks for the level check, then waits up to five seconds.
    /// Either panel ends the wait, so it suits levels with and without an unlock; the caller checks
    /// which one came.
    /// </summary>
    private static void Win(TestGame game)
    {
        var manager = LevelManager.Instance!;
        manager.Objectives = 0;
        manager.OnLevelCheck();
        Assert.True(game.RunUntil(() => manager.Game_Elements.LevelComplete.ActiveSelf || SceneLinks().NewItemUnlockedObject.ActiveSelf, 5));
    }

    /// <summary>The HUD's level timer and minimap plates, which sit on the canvas itself.</summary>
    private static SceneObject[] TopPlates =>
        [LevelManager.Instance!.Game_Elements.Timer, GameWorld.FindFirstObjectOfType<Minimap>()!.SceneObject];

    /// <summary>The alpha a UI object is drawn with: its own and its parents' canvas groups multiplied.</summary>
    private static float DrawnAlpha(SceneObject shown)
    {
        var alpha = 1f;
        // An object without a canvas group counts as 1 and leaves the product unchanged. One group
        // at 0 anywhere up the chain hides the object, whatever its own alpha: 1 x 0.5 x 0 = 0.
        for (var t = shown.Transform; t is not null; t = t.Parent) alpha *= t.SceneObject.GetComponent<CanvasGroup>()?.Alpha ?? 1f;
        return alpha;
    }

    private static GamePlayItemUnlocked SceneLinks() => GameWorld.FindFirstObjectOfType<GamePlayItemUnlocked>()!;

    /// <summary>
    /// Each row names the level to win, the heading, the turntable group and display to be shown,
    /// and the button that closes the announcement.
    /// </summary>
    [Theory]
    [InlineData(3, "NEW GUN UNLOCKED", "guns", "Gun2", "slectbtn")]
    [InlineData(5, "NEW BIKE UNLOCKED", "Bikes", "Bike2", "notNowbtn")]
    [InlineData(7, "NEW COP UNLOCKED", "Charactors", "Cop2", "slectbtn")]
    [InlineData(8, "HELI MODE UNLOCKED", "chapter", "Mode1", "okbtn")]
    public void The_announcement_comes_before_the_level_complete_with_the_item_on_the_turntable(int level, string heading, string group, string display, string button)
    {
        using var game = Play(level);
        var manager = LevelManager.Instance!;
        var unlocks = SceneLinks();

        Win(game);
        var stage = SceneObject.Find("UnlockStage");
        var shown = stage?.Transform.Find("Turntable/" + group + "/" + display)?.SceneObject;
        // These states are stored while the announcement is up, because the click further down
        // restores the HUD and opens the level-complete panel.
        var hudHidden = manager.Canvas.All(c => c.Alpha == 0f);
        var platesMeanwhile = TopPlates.Select(DrawnAlpha).ToArray();
        var completeMeanwhile = manager.Game_Elements.LevelComplete.ActiveSelf;
        var mainCamera = Camera.Main;
        // Three seconds without input show that the announcement does not close by itself.
        game.RunSeconds(3);
        var stillUp = unlocks.NewItemUnlockedObject.ActiveSelf;

        Assert.Equal(heading, unlocks.headingText.Value);
        Assert.True(shown is { ActiveInHierarchy: true }, $"{group}/{display} is not on show");
        Assert.Same(stage!.GetComponentInChildren<Camera>(), mainCamera);
        Assert.True(hudHidden);
        Assert.All(platesMeanwhile, a => Assert.Equal(0f, a));
        Assert.False(completeMeanwhile);
        Assert.True(stillUp, "the announcement waits for the player");

        GameWorld.FindObjectsOfType<Button>().Single(b => b.SceneObject.Name == button).Click();
        game.RunFrame();

        Assert.False(unlocks.NewItemUnlockedObject.ActiveSelf);
        Assert.True(manager.Game_Elements.LevelComplete.ActiveSelf);
        Assert.False(stage.ActiveSelf);
        Assert.True(manager.Canvas.All(c => c.Alpha == 1f));
        Assert.All(TopPlates, p => Assert.Equal(1f, DrawnAlpha(p)));
        // The select button takes the new item into use: the gun row then reads 2 from CurrentGun
        // and the cop row 2 from CurrentChracter.
        Assert.Equal(button == "slectbtn" ? 2 : 1, group == "guns" ? GameManager.Instance.CurrentGun : group == "Charactors" ? GameManager.Instance.CurrentChracter : 1);
    }

    [Fact]
    public void Winning_the_level_again_goes_straight_to_the_level_complete()
    {
        var dataDir = TestGame.NewDataDir();
        try
        {
            // The first game is disposed before the second starts on the same directory, so the
            // second finds the unlock only through what was saved.
            using (var first = Play(3, dataDir)) Win(first);
            using var again = Play(3, dataDir);

            Win(again);

            Assert.True(LevelManager.Instance!.Game_Elements.LevelComplete.ActiveSelf);
            Assert.False(SceneLinks().NewItemUnlockedObject.ActiveSelf);
            Assert.True(again.Logged("GamePlayItemUnlocked_CheckForNewItemUnlocked_End__NO_Item"));
            // The index starts at 0, so Guns[1] is the second gun, the one shown as Gun2.
            Assert.True(SaveLoadManager.LoadData()!.Guns[1].isUnlock);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void The_stage_draws_over_every_camera_of_the_level()
    {
        using var game = Play(1);
        // Switched-off cameras are included, since they may come on later in the level; only those
        // under the stage's own root are left out.
        var others = GameWorld.FindObjectsOfType<Camera>(includeInactive: true).Where(c => c.SceneObject.Transform.Root.SceneObject.Name != "UnlockStage");

        Assert.All(others, c => Assert.True(c.Depth < UnlockAnnouncement.CameraDepth, c.SceneObject.Name));
    }

    [Theory]
    [InlineData("HeadingPlate")]
    [InlineData("Subtitle")]
    [InlineData("Buttons")]
    public void The_announcement_stands_in_the_middle_of_the_window(string part)
    {
        using var game = Play(3);
        // With a width of 1280 the middle is 640, and 2 pixels of deviation are allowed. A part
        // from 440 to 840 has its centre at (440 + 840) / 2 = 640.
        game.World.Screen.ReportSize(1280, 720);
        Win(game);
        game.RunFrame();

        var shown = SceneLinks().NewItemUnlockedObject.Transform.Find(part)!.SceneObject;
        var rect = RectTransform.Of(shown).ScreenRect;

        Assert.InRange((rect.XMin + rect.XMax) / 2f, 638f, 642f);
    }
}
