using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Levels;

/// <summary>A level's no-go zones: trigger boxes that lose the level when a car or truck drives in, drawn as red see-through boxes so the player sees them.</summary>
public static class FailZoneBuilder
{
    public const string ZoneName = "NoGoZone";

    public static void Build(AssetLibrary assets, Transform level, LevelEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        foreach (var zone in entry.FailZones ?? [])
        {
            var (position, rotation) = LevelPlaces.Resolve(zone.At!);
            var size = new Vector3(zone.Size![0], zone.Size[1], zone.Size[2]);
            var built = GroundTrigger.Box(ZoneName, level, position, rotation, size);
            LevelMarkers.Zone(assets, built.Transform, size, LevelMarkers.NoGo);
            built.AddComponent<LevelFailed>();
        }
    }
}
