/*
 * Each case builds an object in one world, switches it off, makes a second world current and
 * switches the object on again. The systems of both worlds are then counted by passing the world
 * explicitly, so the result does not depend on which one is current.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Minimap;
using SirenCity.Simulation.Navigation;
using SirenCity.Simulation.Tweening;
using SirenCity.Simulation.Vehicles;
using SirenCity.Testing;

namespace SirenCity.Simulation.Tests.Worlds;

/// <summary>Two games on one thread: what an object does goes to its own world, whichever world ran last.</summary>
public class OwnWorldTests
{
    public enum Piece
    {
        Vehicle,
        MapMarker,
        RoadNetwork,
        Tween,
    }

    [Theory]
    [InlineData(Piece.Vehicle)]
    [InlineData(Piece.MapMarker)]
    [InlineData(Piece.RoadNetwork)]
    [InlineData(Piece.Tween)]
    public void An_object_switched_on_while_another_world_runs_joins_its_own_world(Piece piece)
    {
        using var home = new TestGame();
        var obj = home.Build(() => Make(piece));
        obj.SetActive(false);
        // Starting from zero shows that the later count comes from switching on, not from the
        // build.
        Assert.Equal(0, Count(piece, home.World));

        using var other = new TestGame();
        other.World.MakeCurrent();
        obj.SetActive(true);
        // A tween is registered by the call that starts it, so this must come after the other
        // world is made current. No frame runs afterwards, so the one-second move is still active
        // when counted.
        if (piece == Piece.Tween) obj.Transform.MoveTo(new Vector3(0f, 0f, 10f), 1f);

        Assert.Equal(1, Count(piece, home.World));
        Assert.Equal(0, Count(piece, other.World));
    }

    private static SceneObject Make(Piece piece) => piece switch
    {
        Piece.Vehicle => CarBuilder.Build(CarPresets.PoliceCar, "Car", Vector3.Zero, Quaternion.Identity).SceneObject,
        Piece.MapMarker => new SceneObject("Marker").AddComponent<MinimapMarker>().SceneObject,
        Piece.RoadNetwork => new SceneObject("Roads").AddComponent<RoadNetwork>().SceneObject,
        _ => new SceneObject("Moved"),
    };

    /// <summary>
    /// A route system holds a single network, not a list, so its presence is turned into 0 or 1 to
    /// fit the same assertions.
    /// </summary>
    private static int Count(Piece piece, GameWorld world) => piece switch
    {
        Piece.Vehicle => VehicleRegistry.Of(world).Count,
        Piece.MapMarker => MinimapSystem.Of(world).Count,
        Piece.RoadNetwork => RouteSystem.Of(world).Network is null ? 0 : 1,
        _ => TweenSystem.Of(world).ActiveCount,
    };
}
