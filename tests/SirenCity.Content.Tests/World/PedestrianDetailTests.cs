/*
 * Checks that a walker's Animator goes on and off with its distance from the main camera while its
 * walking carries on. The test lets the city run, sorts the walkers into near and far, then flies
 * the camera to a far one and expects its Animator back on.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Worlds;

public class PedestrianDetailTests
{
    [Fact]
    public void Walkers_far_from_the_camera_keep_walking_with_their_limbs_at_rest()
    {
        using var game = new TestGame();
        var city = CameraCity.Build(game);
        // Taken before any time runs and in the order of city.Pedestrians, so that IndexOf can
        // pair each walker with its own start.
        var start = city.Pedestrians.Select(w => w.Transform.Position).ToArray();
        game.RunSeconds(2.0);
        var eye = Camera.Main!.Transform.Position;
        // Walkers from 100 to 140 units away land in neither list, so the exact switching distance
        // is left open.
        var near = city.Pedestrians.Where(w => Vector3.Distance(w.Transform.Position, eye) < 100f).ToList();
        var far = city.Pedestrians.Where(w => Vector3.Distance(w.Transform.Position, eye) > 140f).ToList();
        Assert.NotEmpty(near);
        Assert.NotEmpty(far);
        Assert.All(near, w => Assert.True(w.SceneObject.GetComponent<Animator>()!.Enabled));
        Assert.All(far, w => Assert.False(w.SceneObject.GetComponent<Animator>()!.Enabled));
        // Resting limbs, walking feet: the far ones have moved on all the same.
        Assert.All(far, w => Assert.NotEqual(start[IndexOf(city, w)], w.Transform.Position));
        // The camera flies over to the far walkers: they come to life.
        Camera.Main.Transform.Position = far[0].Transform.Position + new Vector3(0f, 10f, 0f);
        game.RunSeconds(1.0);
        Assert.True(far[0].SceneObject.GetComponent<Animator>()!.Enabled);
    }

    private static int IndexOf(CityWorld city, PedestrianWalker walker) => city.Pedestrians.ToList().IndexOf(walker);
}
