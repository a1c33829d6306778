using System.Numerics;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>The speed read-out of a body put somewhere by the game rather than driven there.</summary>
public sealed class ParkedSpeedTests
{
    [Fact]
    public void A_helicopter_parked_at_the_fire_reads_still_with_no_spike_from_the_snap_into_place()
    {
        using var game = ShippedMissions.Start(2, 5, 0);
        var heli = LevelManager.Instance!.PlayerMain;
        var spot = GameWorld.FindFirstObjectOfType<DroneTrigger>()!;
        var readout = GameWorld.FindFirstObjectOfType<SpeedReadout>()!;
        var body = heli.GetComponent<Rigidbody>()!;
        var park = spot.endPoint.Transform.Position;
        // Flown in beside the parking pose, slowly, so any number beyond a crawl is the snap.
        var arrival = spot.Transform.Position + new Vector3(4f, 0f, 4f);
        heli.Transform.Position = arrival;
        body.Velocity = Vector3.Zero;
        var seen = new List<int>();
        for (var i = 0; i < 90 && !body.IsKinematic; i++)
        {
            game.RunFrame();
            seen.Add(readout.Kmh);
        }
        Assert.True(body.IsKinematic, $"parked: the helicopter at {heli.Transform.Position}, the spot at {spot.Transform.Position}");
        Assert.True(Vector3.Distance(arrival, heli.Transform.Position) > 2f, "the park moved it into place");
        for (var i = 0; i < 30; i++)
        {
            game.RunFrame();
            seen.Add(readout.Kmh);
        }
        Assert.True(seen.Max() <= 5, $"read-outs {string.Join(' ', seen)}");
        Assert.Equal(0, seen[^1]);
    }
}
