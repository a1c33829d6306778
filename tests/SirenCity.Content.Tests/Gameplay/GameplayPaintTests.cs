/*
 * Writes a saved paint choice for one vehicle, starts the gameplay scene, and compares the paint
 * textures and material instances of two vehicles. The preference has to be written before the
 * scene starts, as the vehicles are read after a single frame.
 */
using SirenCity.Content.Menu.Selection;
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Gameplay;

public class GameplayPaintTests
{
    [Fact]
    public void The_paint_chosen_in_the_garage_is_on_that_vehicle_in_play_and_the_others_keep_theirs()
    {
        using var game = new TestGame(scenes: GameContent.Register);
        game.World.MakeCurrent();
        // Vehicles count from 1 here and from 0 in the array, so bike 2 is Truck[1].
        PreferenceKeys.AppliedTexture(ItemType.Bike, 2).Write(3);
        game.Host.StartScene(GameplayScene.BuildIndex);
        game.RunFrame();

        var modes = ChangePlayerMode.instance!;
        Assert.Equal(PaintTextures.Numbered(3), PaintOf(modes.Truck[1]).MainTexture);
        Assert.Equal(PaintTextures.Numbered(1), PaintOf(modes.Truck[0]).MainTexture);
        // A shared material would put the one choice on both vehicles.
        Assert.NotSame(PaintOf(modes.Truck[0]), PaintOf(modes.Truck[1]));
    }

    private static Material PaintOf(SceneObject body) =>
        body.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.SharedMaterial).OfType<Material>()
            .First(m => m.Name.EndsWith("Paint", StringComparison.Ordinal));
}
