/*
 * Starts the gameplay scene and counts the health components in it against the number of
 * helicopters the rig defines, each of which must begin with 200 health.
 */
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Content.Gameplay;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>The helicopters of the real gameplay scene carry their armour.</summary>
public sealed class HelicopterRigTests
{
    [Fact]
    public void Every_helicopter_of_the_scene_carries_its_armour()
    {
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = 1, Level = 1 });
        game.Host.StartScene(GameplayScene.BuildIndex);
        game.RunFrames(2);

        // Inactive ones are included, as helicopters not in play may be switched off.
        var armour = GameWorld.FindObjectsOfType<HelicopterHealthScript>(includeInactive: true);
        var helicopters = AircraftRig.Helicopters.Length;

        Assert.Equal(helicopters, armour.Count);
        Assert.All(armour, a => Assert.Equal(200f, a.helicopterHealth));
    }
}
