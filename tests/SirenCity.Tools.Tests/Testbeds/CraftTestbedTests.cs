/*
 * Steps the craft viewer through its models with the keyboard. For each one it checks that there
 * is something to draw and that the camera faces it, and it records where the camera stood. A full
 * round must end at the first model, from which the view key is tried.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Tools.Testbeds;

namespace SirenCity.Tools.Tests.Testbeds;

public class CraftTestbedTests
{
    [Fact]
    public void Tab_frames_each_helicopter_and_boat_in_turn_and_V_walks_round_it()
    {
        using var game = TestbedGame.Play(CraftTestbed.Name, 0.2);
        var viewer = GameWorld.FindFirstObjectOfType<CraftTestbedViewer>()!;
        Assert.Equal(10, viewer.Shown.Length);
        var seen = new List<Vector3>();
        for (var i = 0; i < viewer.Shown.Length; i++)
        {
            var target = viewer.Shown[viewer.Index];
            Assert.True(target.SceneObject.GetComponentsInChildren<MeshRenderer>().Count > 0, $"{target.SceneObject.Name} draws nothing");
            var look = Vector3.Normalize(target.Position - viewer.Transform.Position);
            // Both vectors have unit length, so 0.9 allows the model to be about 26 degrees off
            // the centre of the view.
            Assert.True(Vector3.Dot(look, viewer.Transform.Forward) > 0.9f, $"the camera looks away from {target.SceneObject.Name}");
            seen.Add(viewer.Transform.Position);
            Press(game, Key.Tab);
        }
        // One Tab per model brings the index round to the start.
        Assert.Equal(0, viewer.Index);
        var side = viewer.Transform.Position;
        Press(game, Key.V);
        Assert.Equal(1, viewer.View);
        Assert.True(Vector3.Distance(side, viewer.Transform.Position) > 2f, "V moves the camera round the model");
        // A repeated position would mean that Tab left the camera where it was for some model.
        Assert.Equal(seen.Count, seen.Distinct().Count());
    }

    private static void Press(SirenCity.Testing.TestGame game, Key key)
    {
        game.World.Input.SetKey(key, true);
        game.RunFrame();
        game.World.Input.SetKey(key, false);
        game.RunFrame();
    }
}
