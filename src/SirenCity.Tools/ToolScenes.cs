using SirenCity.Content;
using SirenCity.Engine;
using SirenCity.Tools.Testbeds;

namespace SirenCity.Tools;

/// <summary>The game's scenes by build index and, beside them, the testbeds by name (--testbed NAME).</summary>
public static class ToolScenes
{
    public static void Register(SceneRegistry registry)
    {
        GameContent.Register(registry);
        // Testbeds: scenes that show one piece of the game on its own. Each line adds one.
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
        registry.RegisterTestbed(CraftTestbed.Name, CraftTestbed.Build);
        registry.RegisterTestbed(PeopleTestbed.Name, PeopleTestbed.Build);
    }
}
