using SirenCity.Engine;

namespace SirenCity.Simulation.Minimap;

/// <summary>The world's map markers, for the maps to draw.</summary>
public sealed class MinimapSystem : WorldSystem
{
    public override SystemStage Stage => SystemStage.Presentation;

    private readonly List<MinimapMarker> markers = new();

    public static MinimapSystem Of(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<MinimapSystem>();
    }

    /// <summary>Markers on active objects, shown or not.</summary>
    public IReadOnlyList<MinimapMarker> Markers => markers;

    internal void Register(MinimapMarker marker)
    {
        if (!markers.Contains(marker)) markers.Add(marker);
    }

    internal void Unregister(MinimapMarker marker) => markers.Remove(marker);

    protected override void SceneUnloaded(Scene scene) => markers.RemoveAll(static m => !EngineObject.IsAlive(m));
}
