/*
 * Plays mode 3 in the gameplay scene and checks the boats, the sea and the ways a level ends. Sea
 * starts the scene for a chosen boat and level, and the tests then drive it with keys or place the
 * boat directly and let simulated time pass. Results are read from the world's live objects, such
 * as BoatController, VehicleExit and SeaSurface. One test needs no scene and compares only the
 * BoatKind table.
 */
using System.Numerics;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Gameplay;
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Vehicles;
using SirenCity.Simulation.Water;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>Mode 3 in the real gameplay scene: the chosen boat is the player's body, on the sea, driven with the keys.</summary>
public sealed class SeaModeTests
{
    /// <summary>
    /// The world is made current before GameManager.Instance is read, and the mode, level and boat
    /// are written before StartScene, so the scene loads with the choice already in place. The
    /// caller owns the returned game and must dispose it.
    /// </summary>
    private static TestGame Sea(int boat, int level = 1)
    {
        var game = new TestGame(scenes: GameContent.Register);
        game.World.MakeCurrent();
        var state = GameManager.Instance;
        (state.SessionStatus, state.currentMode, state.CurrentLevel, state.CurrentBike) = (1, 3, level, boat);
        game.Host.StartScene(GameplayScene.BuildIndex);
        Assert.Null(game.World.Scenes.LastLoadError);
        return game;
    }

    /// <summary>
    /// Each row gives a boat number and the speed in km/h it must pass after five seconds of full
    /// throttle.
    /// </summary>
    [Theory]
    [InlineData(1, 40f)]
    [InlineData(2, 45f)]
    [InlineData(3, 50f)]
    [InlineData(5, 45f)]
    public void The_chosen_boat_floats_in_the_sea_and_goes_with_the_throttle(int boat, float atLeastKmh)
    {
        using var game = Sea(boat);
        game.RunSeconds(3);
        var body = LevelManager.Instance!.PlayerMain;
        // Boat numbers start at 1 and the table at 0, so boat 3 is compared with All[2].
        Assert.Equal(BoatKind.All[boat - 1].Name, body.Name);
        Assert.True(body.ActiveInHierarchy);
        Assert.True(GameWorld.FindFirstObjectOfType<ModeEnabler>()!.seaEnvierment.ActiveInHierarchy);
        var hull = body.GetComponent<BoatController>()!;
        Assert.True(hull.InWater);
        Assert.Equal(BoatKind.All[boat - 1].TopSpeedKmh, hull.TopSpeedKmh);
        Assert.True(hull.Wake is not null && body.GetComponent<AudioSource>() is { Loop: true });

        // Full throttle out of the berth, south into the harbour.
        game.Hold(Key.W, 5);
        Assert.True(hull.CurrentSpeedKmh > atLeastKmh, $"{body.Name}: {hull.CurrentSpeedKmh:0} km/h");
        Assert.True(hull.Wake!.ParticleCount > 10);
        // Logged errors fail the test unless they begin with "Analytics:".
        Assert.DoesNotContain(game.Errors, e => !e.StartsWith("Analytics:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_boats_differ_in_speed_push_and_turning()
    {
        var kinds = BoatKind.All;
        Assert.Equal(5, kinds.Length);
        // Distinct drops repeated values, so the counts match only when no two boats share a top
        // speed. The next two checks do the same for turning and for thrust over mass.
        Assert.Equal(kinds.Length, kinds.Select(k => k.TopSpeedKmh).Distinct().Count());
        Assert.Equal(kinds.Length, kinds.Select(k => k.TurnRate).Distinct().Count());
        // Pickup: push for each tonne.
        Assert.Equal(kinds.Length, kinds.Select(k => k.Thrust / k.Mass).Distinct().Count());
        Assert.Equal("Speedboat", kinds.MaxBy(k => k.TopSpeedKmh)!.Name);
        Assert.Equal("JetSki", kinds.MaxBy(k => k.TurnRate)!.Name);
        Assert.Equal("CoastCutter", kinds.MinBy(k => k.TurnRate)!.Name);
    }

    [Fact]
    public void The_officer_steps_off_only_onto_dry_ground_and_a_boat_smashes_the_buoys()
    {
        using var game = Sea(1, level: 2);
        game.RunSeconds(2);
        var body = LevelManager.Instance!.PlayerMain;
        var hull = body.GetComponent<BoatController>()!;
        var exit = GameWorld.FindFirstObjectOfType<VehicleExit>()!;
        var rb = body.GetComponent<Rigidbody>()!;
        // Moves the boat and clears both velocities, so that motion from the step before does not
        // carry it away from the new place.
        void Put(Vector3 at, Vector3 heading)
        {
            body.Transform.SetPositionAndRotation(at, MathUtil.LookRotation(heading, Vector3.UnitY));
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }

        // Out in the harbour there is nowhere to step.
        Put(new Vector3(0f, 0f, -150f), Vector3.UnitZ);
        game.RunSeconds(1);
        Assert.False(BoatLanding.Find(hull, out _));
        Assert.False(exit.CanGetOut);

        // Bow on to the south island's jetty: the officer can step onto its planks.
        Put(World.SeaMap.IslandJetty.Position - new Vector3(0f, 0f, 3f), Vector3.UnitZ);
        game.RunSeconds(1);
        Assert.True(BoatLanding.Find(hull, out var landing), $"no landing by the jetty; the boat is at {body.Transform.Position}");
        // The height shows that the landing is on the planks, above the mean water level at 0.
        Assert.InRange(landing.Y, 0.3f, 0.7f);
        Assert.True(exit.CanGetOut);
        exit.GetOut();
        game.RunSeconds(1);
        Assert.True(exit.OnFoot);
        Assert.InRange(exit.officer.Transform.Position.Y, 0.3f, 0.8f);
        exit.GetIn();
        game.RunFrame();
        Assert.False(exit.OnFoot);

        // The level's first buoy lies ahead in the west channel: drive into it.
        var buoy = GameWorld.FindObjectsOfType<Destroygameobject>().MinBy(b => Vector3.Distance(b.Transform.Position, body.Transform.Position))!;
        var at = buoy.Transform.Position;
        // Starting 12 m back along Z and facing +Z puts the buoy straight ahead: for a buoy at Z
        // 100 the boat starts at 88 and the throttle carries it through.
        Put(new Vector3(at.X, 0f, at.Z - 12f), Vector3.UnitZ);
        game.Hold(Key.W, 2.5);
        game.RunSeconds(1);
        Assert.True(buoy.IsDestroyed, $"the buoy at {at} is still there; the boat is at {body.Transform.Position}");
    }

    [Fact]
    public void The_water_round_the_camera_rolls_with_the_swell_the_boats_ride()
    {
        using var game = Sea(1);
        game.RunSeconds(1);
        var surface = GameWorld.FindFirstObjectOfType<SeaSurface>()!;
        var mesh = surface.Mesh!;
        var eye = Camera.Main!.Transform.Position;
        // The camera's height is set to 0 so that the check asks only whether the water lies
        // beneath it.
        Assert.True(mesh.Bounds.Contains(eye with { Y = 0f }), $"the water is at {mesh.Bounds}, the camera at {eye}");
        var heights = mesh.Positions.Select(p => p.Y).ToArray();
        // A swell that rises and falls by the amplitude spans at most twice that from trough to
        // crest. With an amplitude of 0.3 the drawn heights must spread over 0.3 to 0.6.
        Assert.InRange(heights.Max() - heights.Min(), surface.Amplitude, surface.Amplitude * 2f);
        // Each point of the drawn water is where the swell is.
        var now = game.World.Time.Elapsed;
        // Points 0, 97, 194 and so on are enough of a sample; each must match the wave formula to
        // three decimals at the same elapsed time.
        foreach (var p in mesh.Positions.Where((_, i) => i % 97 == 0))
            Assert.Equal(SeaWaves.Height(p.X, p.Z, (float)now, surface.Amplitude), p.Y, 3);
        // And it rolls on.
        var version = mesh.Version;
        game.RunSeconds(0.5);
        Assert.True(mesh.Version > version);
        // The earlier heights were copied into an array, so they still hold the old shape when the
        // mesh moves on.
        Assert.NotEqual(heights, mesh.Positions.Select(p => p.Y).ToArray());
    }

    /// <summary>
    /// Each row is a level lost by doing nothing, with the fail reason to expect; the text is
    /// compared only where a row gives one.
    /// </summary>
    [Theory]
    [InlineData(6, CheckPoint.EscapeReason)]
    [InlineData(1, "")]
    public void A_player_who_stays_in_the_berth_loses_the_sea_level(int level, string reason)
    {
        // The smuggler reaches the open sea past the last buoy; a checkpoint run runs out of time.
        using var game = Sea(1, level);
        // The wait may take up to 300 simulated seconds, and RunUntil gives false if the level is
        // still not lost by then.
        Assert.True(game.RunUntil(() => GameManager.Instance.GameStatus == LevelManager.Lost, 300), $"level {level} was not lost");
        game.RunSeconds(1.5);
        Assert.True(LevelManager.Instance!.Game_Elements.LevelFailed.ActiveInHierarchy);
        if (reason.Length > 0) Assert.Equal(reason, LevelManager.Instance.failReason);
    }
}
