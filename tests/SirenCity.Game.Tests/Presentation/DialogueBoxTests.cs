/*
 * Checks that a dialogue box outlives scene loads until its OK is called, using two registered
 * scenes of which only the first builds the box.
 */
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Presentation;

public class DialogueBoxTests
{
    [Fact]
    public void A_box_stays_on_screen_across_scene_loads_until_OK_removes_it_for_good()
    {
        using var game = new TestGame(scenes: r =>
        {
            r.Register(1, "One", _ =>
            {
                var box = new SceneObject("RadioBox");
                var card = new SceneObject("Card", box.Transform);
                new SceneObject("OK", card.Transform).AddComponent<DMDialogueScript>();
            });
            r.Register(2, "Two", _ => new SceneObject("Other"));
        });
        game.Host.StartScene(1);
        game.RunFrame();
        game.World.Scenes.Load(2);
        game.RunFrames(2);
        // Loading again shows that the box survives repeated loads, not just the first one.
        game.World.Scenes.Load(2);
        game.RunFrames(2);
        var box = SceneObject.Find("RadioBox");
        Assert.NotNull(box);
        Assert.NotNull(SceneObject.Find("Other"));

        box!.GetComponentInChildren<DMDialogueScript>()!.OK();
        game.RunFrame();
        Assert.Null(SceneObject.Find("RadioBox"));
        // The script sits on a grandchild of RadioBox, so OK must remove the whole tree above it,
        // not just its own object.
        Assert.Null(SceneObject.Find("Card"));
        game.World.Scenes.Load(2);
        game.RunFrames(2);
        Assert.Null(SceneObject.Find("RadioBox"));
    }
}
