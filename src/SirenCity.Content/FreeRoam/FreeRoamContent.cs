using SirenCity.Content.Assets;
using SirenCity.Content.Levels;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.FreeRoam;

/// <summary>
/// What free roam offers besides its calls: the endless pursuits and the circuit on the ring, placed
/// in the free-roam level (so they live only in mode 4), with their HUD.
/// </summary>
public static class FreeRoamContent
{
    public static EndlessMode Build(AssetLibrary assets, LevelManager level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var world = level.modes[LevelContent.FreeMode - 1].levelData[0].LevelObject;
        var panels = PursuitPanels.Build();
        panels.Canvas.Add<FreeRoamOnly>();
        level.Canvas = [.. level.Canvas, panels.Group];
        var track = CircuitBuilder.Build(assets, world.Transform);
        LapClockPlate.Build(UiBuilder.For(panels.Group.SceneObject), track);
        world.AddComponent(new EveningSky { Dusk = World.CitySkies.Skys(assets)[0] });
        return PursuitBuilder.Build(assets, world.Transform, panels);
    }
}
