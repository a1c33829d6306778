/*
 * Checks that walkers left far behind the camera are brought back near it, one after another, and
 * that each ends up on a stretch of the city's walking network. The camera is moved to two places
 * in turn, and each time the test waits until no walker is beyond the recycling distance. A walker
 * knocked down at the start must be upright again at the end, and the market's own shoppers must
 * still be in their lanes.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Worlds;

public class PedestrianRecyclerTests
{
    [Fact]
    public void Walkers_left_behind_come_back_round_the_camera_standing_on_a_stretch()
    {
        using var game = new TestGame();
        var city = CameraCity.Build(game);
        var recycler = city.Root.GetComponentInChildren<PedestrianRecycler>()!;
        var stretches = CityPedestrians.AllStretches();
        var walkers = city.Pedestrians;
        game.RunSeconds(0.05);
        // A far walker run down: it lies there until it is recycled.
        var downed = walkers.First(w => Distance(w, Camera.Main!) > recycler.RecycleBeyond + 20f);
        // Sets the collision flag by hand in place of a real hit; the walker must be down a moment
        // later.
        downed.GetComponent<CollisionScript>()!.once = true;
        game.RunSeconds(0.1);
        Assert.True(downed.IsDown);

        foreach (var (place, name) in new[] { (CityMap.Station.Position, "station"), (CityMap.Market.Position, "market") })
        {
            // No frame runs between this move and the two counts below, so they describe the
            // walkers as the camera finds them.
            Camera.Main!.Transform.Position = place + new Vector3(0f, 20f, 0f);
            var far = walkers.Count(w => Distance(w, Camera.Main) > recycler.RecycleBeyond);
            // Too far to walk back by themselves in the time: these must have been sent back.
            var veryFar = walkers.Count(w => Distance(w, Camera.Main) > recycler.RecycleBeyond + 25f);
            Assert.True(far > 0, $"no walker far from the {name}");
            // Recycled keeps counting across both places, so only the difference belongs to this
            // one. The time limit grows with the work: 30 far walkers at an interval of 0.5 s
            // would get 30 x 0.5 x 2 + 5 = 35 s.
            var before = recycler.Recycled;
            // One walker an interval: all of them are back within about far x interval seconds.
            var back = game.RunUntil(() => walkers.All(w => Distance(w, Camera.Main) < recycler.RecycleBeyond), far * recycler.IntervalSeconds * 2 + 5.0);
            Assert.True(back, $"{walkers.Count(w => Distance(w, Camera.Main) >= recycler.RecycleBeyond)} walkers still far from the {name}");
            Assert.True(recycler.Recycled - before >= veryFar, $"{recycler.Recycled - before} walkers recycled round the {name}, {veryFar} were very far");
            Assert.All(walkers, w => Assert.True(stretches.Any(s => OnSegment(w.Transform.Position, s.From, s.To)), $"a walker off every stretch at {w.Transform.Position}"));
        }
        Assert.False(downed.IsDown);
        Assert.True(downed.SceneObject.GetComponent<Collider>()!.Enabled);
        // The market has its crowd of shoppers, who stayed in its lanes while the camera was away.
        var shoppers = game.World.Objects.FindAll<PedestrianWalker>().Where(w => !walkers.Contains(w)).ToList();
        Assert.Equal(CityPedestrians.MarketCrowd, shoppers.Count);
        var lanes = CityPedestrians.MarketLanes();
        Assert.All(shoppers, w => Assert.True(lanes.Any(s => OnSegment(w.Transform.Position, s.From, s.To)), $"a shopper out of the lanes at {w.Transform.Position}"));
    }

    /// <summary>
    /// Height is left out, because the camera hangs 20 units above the place and would otherwise
    /// seem farther from the walkers.
    /// </summary>
    private static float Distance(PedestrianWalker w, Camera cam)
    {
        var d = w.Transform.Position - cam.Transform.Position;
        return new Vector2(d.X, d.Z).Length();
    }

    /// <summary>
    /// Finds the closest point of the segment and allows 0.05 units from it, height included. With
    /// a at x 0, b at x 10 and p at x 12, t is 1.2, clamped to 1, so the distance is 2 and the
    /// answer is false. The ends must differ, or the division gives no usable t.
    /// </summary>
    private static bool OnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t) < 0.05f;
    }
}
