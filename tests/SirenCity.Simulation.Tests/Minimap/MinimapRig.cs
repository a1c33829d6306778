/*
 * Sets up the world that the minimap tests share: roads and water, a HUD with the map, and the
 * player as the map's target. The constructor builds all of it in one Build call, and tests then
 * add markers and run frames through Game. Its sizes are part of the tests' arithmetic, so
 * changing one moves the expected icon positions and sampled colours.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Minimap;
using SirenCity.Simulation.Navigation;
using SirenCity.Testing;

namespace SirenCity.Simulation.Tests.Minimap;

/// <summary>A small road cross with a strip of sea, a 200 x 200 map in the HUD's corner, and the player's body it follows.</summary>
internal sealed class MinimapRig : IDisposable
{
    public MinimapRig()
    {
        Game = new TestGame();
        Game.World.Screen.ReportSize(1280, 720);
        (Map, Player) = Game.Build(() =>
        {
            var world = new SceneObject("Roads");
            world.AddComponent<RoadNetwork>(n =>
            {
                n.Segments.Add(new RoadSegment(new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f)));
                n.Segments.Add(new RoadSegment(new Vector3(0f, 0f, -100f), new Vector3(0f, 0f, 100f)));
                // The strip covers the end of the road along Z as well, so a colour sample meant
                // for plain water has to stay away from X 0.
                n.Areas.Add(MapArea.Between(new Vector3(-100f, 0f, 60f), new Vector3(100f, 0f, 100f), AreaKind.Water));
            });
            var player = new SceneObject("Player");
            var hud = UiBuilder.Canvas("Hud");
            var map = hud.Child("MiniMap").Anchor(0f, 1f).Pos(20f, -20f).Size(200f, 200f);
            var m = map.Object.AddComponent<SirenCity.Simulation.Minimap.Minimap>(c =>
            {
                c.Target = player.Transform;
                // 200 units of map for 100 m gives the 2 units a metre that the position tests
                // count on.
                c.MetresAcross = 100f;
            });
            return (m, player);
        });
    }

    public TestGame Game { get; }

    public SirenCity.Simulation.Minimap.Minimap Map { get; }

    public SceneObject Player { get; }

    /// <summary>
    /// The object is placed before the marker is added to it, and fill sets the marker's options as
    /// it is added. Without fill the marker keeps its defaults.
    /// </summary>
    public MinimapMarker Marker(string name, Vector3 at, Action<MinimapMarker>? fill = null) => Game.Build(() =>
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        return o.AddComponent<MinimapMarker>(m => fill?.Invoke(m));
    });

    /// <summary>
    /// Means that the marker has an icon, not that it is in view: a far marker that is not clamped
    /// still has one outside the map's edge.
    /// </summary>
    public bool OnMap(MinimapMarker marker) => Map.IconOf(marker) is not null;

    public void Dispose() => Game.Dispose();
}
