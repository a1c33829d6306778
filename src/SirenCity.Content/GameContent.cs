using SirenCity.Content.Scenes;
using SirenCity.Content.Testbeds;
using SirenCity.Engine;

namespace SirenCity.Content;

/// <summary>Everything the game is built from: the scenes by build index and the testbeds by name.</summary>
public static class GameContent
{
    /// <summary>Registers the game's scenes and testbeds with a host's scene registry.</summary>
    public static void Register(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(GameplayScene.BuildIndex, GameplayScene.Name, GameplayScene.Build);
        registry.Register(LoadingScene.BuildIndex, LoadingScene.Name, LoadingScene.Build);
        registry.Register(MenuScene.BuildIndex, MenuScene.Name, MenuScene.Build);
        // Testbeds: scenes that show one piece of the game on its own (--testbed NAME).
        // Each line adds one; the game's scenes 0, 1 and 2 are registered here as they are built.
        registry.RegisterTestbed(ClockTestbed.Name, ClockTestbed.Build);
        registry.RegisterTestbed(UiTestbed.Name, UiTestbed.Build);
        registry.RegisterTestbed(RenderTestbed.Name, RenderTestbed.Build);
        registry.RegisterTestbed(AdsTestbed.Name, AdsTestbed.Build);
        registry.RegisterTestbed(LevelsTestbed.Name, LevelsTestbed.Build);
        registry.RegisterTestbed(FlightTestbed.Name, FlightTestbed.Build);
        registry.RegisterTestbed(DriveTestbed.Name, DriveTestbed.Build);
        registry.RegisterTestbed(ShowcaseTestbed.Name, ShowcaseTestbed.Build);
        registry.RegisterTestbed(HudTestbed.Name, HudTestbed.Build);
        registry.RegisterTestbed(CityTestbed.Name, CityTestbed.Build);
        registry.RegisterTestbed(SelectTestbed.Name, SelectTestbed.Build);
    }
}
