/*
 * Writes a save with a chosen number of open city levels, opens the menu on it and checks the air
 * patrol's button after PLAY. The rows sit on both sides of the limit: 2 keeps it locked, 3 opens
 * it.
 */
using SirenCity.Content.Menu;
using SirenCity.Content.Scenes;
using SirenCity.Content.State;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;
using static SirenCity.Content.Tests.SceneButtons;

namespace SirenCity.Content.Tests.Front;

/// <summary>The air patrol's button on the level screen opens once three levels of the city patrol are open.</summary>
public sealed class AirModeButtonTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(10, true)]
    public void The_air_patrol_opens_with_three_city_levels_open(int cityLevelsOpen, bool open)
    {
        using var game = new TestGame(scenes: GameContent.Register);
        game.World.MakeCurrent();
        var save = DefaultGameData.Build();
        save.chapters[0].unlockLevels = cityLevelsOpen;
        // Saved before the menu scene starts, so the menu comes up with this number of levels.
        SaveLoadManager.SaveDate(save);
        game.Host.StartScene(MenuScene.BuildIndex);
        game.RunFrames(2);
        Click(nameof(MainMenuHandler.PlayBtn));
        game.RunFrame();

        // The name is built from the screen's name and the mode number, here ModeSelection2.
        var button = SceneObject.Find(nameof(LevelsHandler.ModeSelection) + 2)!;
        Assert.True(ModeCatalog.Of(2).Playable);
        Assert.Equal(open, button.GetComponent<Button>()!.Interactable);
        Assert.Equal(!open, button.Transform.Find("Lock")!.SceneObject.ActiveSelf);
    }
}
