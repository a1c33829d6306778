/*
 * Checks that the started gameplay scene holds a single AllRef and that it points at the same
 * objects as ChangePlayerMode.
 */
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Gameplay;

public class SceneReferencesTests
{
    [Fact]
    public void The_gameplay_scene_keeps_one_reference_holder_with_the_bodies_controls_cameras_and_minimap()
    {
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = 1, Level = 1 });
        game.Host.StartScene(GameplayScene.BuildIndex);
        game.RunFrame();
        var modes = GameWorld.FindFirstObjectOfType<ChangePlayerMode>()!;

        // Inactive objects are searched too, so a second holder that is merely switched off also
        // fails the test.
        var holder = Assert.Single(GameWorld.FindObjectsOfType<AllRef>(includeInactive: true));

        Assert.Same(holder, AllRef.instance);
        // The order counts: the truck's controls and camera come first, then the helicopter's.
        Assert.Equal(
            [(modes.truckControlls, modes.truckCam), (modes.helicopterControlls, modes.helicopterCam)],
            holder.vehicals.Select(v => (v.VehicalControlls, v.VehicalCamera)));
        Assert.Same(modes.miniMap.SceneObject, holder.minimap);
        Assert.All([holder.tSlide1, holder.tSlide2, holder.currentVehical], o => Assert.NotNull(o));
    }
}
