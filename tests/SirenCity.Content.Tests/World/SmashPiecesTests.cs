/*
 * Loads a shipped level, drops the player's vehicle on a prop and follows the prop's particle
 * pieces. They start as a child of the prop, must be at the scene root without having moved once
 * it is smashed, and must still exist after the prop is destroyed.
 */
using System.Numerics;
using SirenCity.Content.Tests.Gameplay;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Tests.Worlds;

/// <summary>A smashed prop's pieces leave the prop for the world where they burst, and outlive it.</summary>
public sealed class SmashPiecesTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 2)]
    [InlineData(5, 2)]
    public void A_smashed_props_pieces_burst_at_the_root_of_the_scene_where_the_prop_stood(int mode, int level)
    {
        using var game = ShippedMissions.Level(mode, level);
        game.RunSeconds(1);
        var smash = GameWorld.FindObjectsOfType<SmashPieces>().First(s => s.SceneObject.ActiveInHierarchy);
        var prop = smash.SceneObject;
        var pieces = smash.Pieces;
        Assert.Same(prop.Transform, pieces.Transform.Parent);
        Assert.NotNull(pieces.GetComponent<UnparentScript>());
        // A world position read while the pieces still hang under the prop, so a shift on leaving
        // the parent would show.
        var where = pieces.Transform.Position;

        // The player's vehicle put down on the prop.
        var body = LevelManager.Instance!.PlayerMain;
        body.Transform.Position = prop.Transform.Position + new Vector3(0f, 0.6f, 0f);
        game.RunFrames(3);

        // The disabled collider is the sign of the smash; checked first, it tells a missed hit
        // apart from pieces that failed to leave.
        Assert.False(prop.GetComponent<BoxCollider>()!.Enabled, "the prop was not smashed");
        Assert.Null(pieces.Transform.Parent);
        Assert.True(pieces.SceneObject.ActiveInHierarchy);
        Assert.True(Vector3.Distance(where, pieces.Transform.Position) < 1e-3f, $"the pieces burst at {pieces.Transform.Position}, the prop stood at {where}");
        game.RunSeconds(1);
        Assert.True(prop.IsDestroyed);
        Assert.False(pieces.SceneObject.IsDestroyed, "the pieces went with the prop");
        Assert.True(pieces.IsPlaying || pieces.ParticleCount > 0);
    }
}
