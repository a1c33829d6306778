/*
 * Plays the render testbed for two seconds through TestbedGame.Play, which fails on a logged error
 * or callback failure, and then examines the state the render system is left in. The checks go
 * from the scene's set-up to its batching, and end with a direct call to Cull for the main camera.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;
using SirenCity.Tools.Testbeds;

namespace SirenCity.Tools.Tests.Testbeds;

public class RenderTestbedTests
{
    [Fact]
    public void The_render_testbed_runs_with_its_camera_sky_fire_sirens_and_route()
    {
        using var game = TestbedGame.Play(RenderTestbed.Name, 2.0);
        var system = game.World.GetSystem<RenderSystem>();
        var assets = AssetLibrary.Of(game.World);
        var cam = Camera.Main;
        Assert.Equal("MainCamera", cam?.SceneObject.Name);
        Assert.Same(assets.DaySky, system.Environment.Skybox);
        Assert.True(system.Environment.Fog);
        Assert.NotNull(system.Sun);
        Assert.Contains(system.ParticleSystems, p => p.SharedMaterial == assets.FireParticles && p.ParticleCount > 20);
        Assert.Contains(system.Lights, l => l.SceneObject.Name.StartsWith("Siren", StringComparison.Ordinal));
        var route = Assert.Single(system.LineRenderers);
        Assert.Equal(7, route.PositionCount);
        var seen = route.SharedMaterial!.GetVector("_PlayerPosition");
        Assert.True(Vector3.Distance(new Vector3(seen.X, seen.Y, seen.Z), cam!.Transform.Position) < 0.01f);
        // A street of a hundred and more objects draws in a few dozen batches.
        Assert.True(system.MeshRendererCount > 150, $"{system.MeshRendererCount} renderers");
        Assert.True(system.Batches.Count(b => b.Renderers.Count > 0) < system.MeshRendererCount / 3);
        var culled = system.Cull(cam, 16f / 9f, markVisibility: true);
        // The bounds reject both extremes: a result of 0 and one within 20 of the renderer count.
        // With 151 renderers the highest accepted result is 131.
        Assert.InRange(culled, 1, system.MeshRendererCount - 20);
    }
}
