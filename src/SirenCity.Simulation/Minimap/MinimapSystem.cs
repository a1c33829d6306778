using SirenCity.Engine;

namespace SirenCity.Simulation.Minimap;

/// <summary>The world's map markers, for the maps to draw.</summary>
public sealed class MinimapSystem : WorldRegistry<MinimapSystem, MinimapMarker>
{
    public override SystemStage Stage => SystemStage.Presentation;

    /// <summary>Markers on active objects, shown or not.</summary>
    public IReadOnlyList<MinimapMarker> Markers => Items;
}
