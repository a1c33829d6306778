using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Levels;

/// <summary>The level-failed panel says why the level was lost, whoever reported the loss.</summary>
public sealed class LevelFailedReasonTests
{
    public static TheoryData<int, string, string> Losses() => new()
    {
        // The player stays at the station: the clock runs out.
        { 1, "wait", LevelManager.TimeUpReason },
        // The robbers' car reaches the end of the pier.
        { 6, "wait", CheckPoint.EscapeReason },
        // A kind of loss of its own, reported twice: the first reason stands.
        { 2, "report", "Player has died" },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void The_level_failed_panel_gives_the_reason_of_the_loss(int level, string how, string reason)
    {
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = 1, Level = level });
        game.Host.StartScene(GameplayScene.BuildIndex);
        game.RunSeconds(1);
        var manager = LevelManager.Instance!;
        if (how == "report")
        {
            LevelManager.ReportLoss(reason);
            LevelManager.ReportLoss("The suspect got away");
        }

        Assert.True(game.RunUntil(() => manager.Game_Elements.LevelFailed.ActiveSelf, 300), "the level was not lost");

        var text = manager.Game_Elements.LevelFailed.Transform.Find("FailedCard/FailedText")!.SceneObject.GetComponent<Text>()!;
        Assert.Equal(reason, text.Value);
    }
}
