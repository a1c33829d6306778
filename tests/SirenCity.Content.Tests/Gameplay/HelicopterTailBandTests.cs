/*
 * Starts the scene with a chosen helicopter and follows its stripes from the skin's texture table
 * to the shared material and on to the tail bands. The choice is set on the game manager before
 * the scene starts, so the skin can pick it up while loading.
 */
using SirenCity.Content.Gameplay;
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>The squadron band on the helicopters' tail fins takes the stripes of the model chosen.</summary>
public sealed class HelicopterTailBandTests
{
    [Theory]
    [InlineData(6, 2)]
    [InlineData(2, 5)]
    public void Every_tail_band_shows_the_stripes_of_the_chosen_helicopter(int mode, int helicopter)
    {
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = mode, Level = 1 });
        GameManager.Instance.CurrentBike = helicopter;
        GameManager.Instance.SessionStatus = 1;
        (GameManager.Instance.currentMode, GameManager.Instance.CurrentLevel) = (mode, 1);
        game.Host.StartScene(GameplayScene.BuildIndex);
        game.RunFrames(2);

        var skin = GameWorld.FindFirstObjectOfType<setHeleTexture>()!;
        Assert.Equal(HelicopterTailBands.Squadrons.Length, skin.t.Length);
        // The choice counts from 1, so helicopter 2 takes the texture at index 1.
        Assert.Same(skin.t[helicopter - 1], skin.m!.MainTexture);
        var bands = GameWorld.FindObjectsOfType<MeshRenderer>(includeInactive: true).Where(r => r.SceneObject.Name == "TailBand").ToList();
        Assert.Equal(ChangePlayerMode.instance!.Helicopter.Length, bands.Count);
        // The bands hold the same material object, so one texture change reaches them all,
        // whichever helicopter is flown.
        Assert.All(bands, b => Assert.Same(skin.m, b.SharedMaterial));
    }
}
