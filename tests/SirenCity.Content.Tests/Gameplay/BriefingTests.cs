/*
 * Starts level 8 of mode 1 and follows its briefing box from half typed to dismissed. Boxes looks
 * for the box by name among active canvases, so a closed box counts as gone. The test holds on to
 * the first box and its text and compares them again after a retry.
 */
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>The radio briefing of a level in the real gameplay scene: typed out, kept across a retry, gone after OK.</summary>
public sealed class BriefingTests
{
    private const string Box = "Briefing1_8";

    private static List<SceneObject> Boxes() => [.. GameWorld.FindObjectsOfType<Canvas>().Select(c => c.SceneObject).Where(o => o.Name == Box)];

    [Fact]
    public void The_briefing_types_itself_out_stays_up_across_a_retry_and_goes_for_good_with_OK()
    {
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = 1, Level = 8 });
        game.Host.StartScene(GameplayScene.BuildIndex);
        game.RunSeconds(0.5);
        var box = Assert.Single(Boxes());
        var text = box.GetComponentInChildren<TypeWriterEffect>()!;
        var shown = text.GetComponent<Text>()!;
        Assert.InRange(shown.Value.Length, 5, 15);
        // The text is already partly out, so waiting the typing time of the whole string is sure
        // to cover the rest.
        game.RunSeconds(text.mystring.Length * TypeWriterEffect.CharacterSeconds);
        Assert.Equal(text.mystring, shown.Value);

        LevelManager.Instance!.RetryLevel();
        Assert.True(game.RunUntil(() => game.Logged("New_Scene_Loading_from_LevelManager___2"), 10));
        game.RunSeconds(1);
        Assert.Same(box, Assert.Single(Boxes()));
        Assert.Equal(text.mystring, shown.Value);

        box.GetComponentInChildren<Button>()!.Click();
        game.RunFrame();
        Assert.Empty(Boxes());
    }
}
