using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Levels;

/// <summary>A level's props to smash, its portals to the army camp and its no-go zones, standing under the level object so they come and go with it.</summary>
public static class WorldPropsBuilder
{
    public static readonly Vector3 PortalSize = new(14f, 8f, 10f);

    public static readonly Color32 PortalColour = new(150, 90, 255, 150);

    public static void Build(AssetLibrary assets, Transform level, LevelEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        foreach (var prop in entry.Props ?? [])
        {
            var (position, rotation) = LevelPlaces.Resolve(prop.At!);
            var built = SmashableProps.Build(assets, prop.Kind!, level, position);
            built.Transform.Rotation = rotation;
        }
        foreach (var portal in entry.Portals ?? [])
        {
            var (position, rotation) = LevelPlaces.Resolve(portal.At!);
            var gate = GroundTrigger.Box("Portal", level, position, rotation, PortalSize);
            LevelMarkers.Effect(assets, gate.Transform, PortalColour);
            // The worlds and skies are the scene's; the scene fills them in (ArmyCamp.Connect).
            gate.AddComponent<portal_trigger>();
        }
        FailZoneBuilder.Build(assets, level, entry);
        if (entry.Camp) level.SceneObject.AddComponent<ArmyCampStart>();
    }
}
