using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Minimap;

namespace SirenCity.Content.Levels;

/// <summary>
/// Free mode's level: the whole city from the station, the phone (<see cref="FreeModeCallSystem"/>)
/// with the call missions of mode4.json, and a start point per start-point mission. Every mission
/// is a switched-off template under the level, built as the levels of the other modes are; the level
/// manager clones the one the player starts.
/// </summary>
public static class FreeRoamBuilder
{
    /// <summary>A start point's volume: a car park bay or a stretch of street, tall enough for any vehicle.</summary>
    public static readonly Vector3 StartPointSize = new(12f, 6f, 12f);

    /// <summary>The blue of the police: start points stand out from the yellow checkpoints.</summary>
    public static readonly Color32 StartPointColour = new(60, 140, 255, 150);

    public const string WorldName = "FreeMode";

    public static Level_Data Build(LevelBuilder builder, AssetLibrary assets, ModeFile? file, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var world = new SceneObject(WorldName, parent);
        world.SetActive(false);
        var spawn = new SceneObject("SpawnPoint", world.Transform);
        World.CityMap.Station.ApplyTo(spawn.Transform);
        spawn.Transform.Position += Vector3.UnitY * LevelBuilder.SpawnLift;
        var templates = new SceneObject("Missions", world.Transform);
        var calls = new List<Mission>();
        foreach (var entry in file?.Levels ?? [])
        {
            var template = builder.Build(LevelContent.FreeMode, entry, templates.Transform).LevelObject;
            template.Name = "FreeMission" + entry.Number;
            var info = template.AddComponent<FreeModeMissionInfo>(i =>
            {
                i.title = entry.Name!;
                i.caller = entry.Call?.Caller ?? "";
                i.job = entry.Call?.Job ?? entry.StartPoint!.Job!;
            });
            if (entry.Call is not null)
            {
                calls.Add(new Mission { mission = template.GetComponent<LevelsScript>()! });
                info.target = CallTarget(world.Transform, entry);
            }
            else
            {
                StartPoint(assets, world.Transform, entry, template);
            }
        }
        new SceneObject("FreeModeCallSystem", world.Transform).AddComponent<FreeModeCallSystem>(c => c.missions = [.. calls]);
        return new Level_Data { LevelObject = world, SpawnPoint = spawn.Transform };
    }

    /// <summary>A start point: its trigger volume, a blue column of light in the world and its minimap item.</summary>
    private static void StartPoint(AssetLibrary assets, Transform world, LevelEntry entry, SceneObject template)
    {
        var (position, rotation) = LevelPlaces.Resolve(entry.StartPoint!.At!);
        var point = GroundTrigger.Box("StartPoint" + entry.Number, world, position, rotation, StartPointSize);
        LevelMarkers.Effect(assets, point.Transform, StartPointColour);
        point.AddComponent<MinimapMarker>(m =>
        {
            m.Kind = MarkerKind.Objective;
            m.Color = new ColorF(StartPointColour.R / 255f, StartPointColour.G / 255f, StartPointColour.B / 255f);
            m.Size = 18f;
        });
        point.AddComponent<FreeModeLevelEnablerScript>(s => s.Level = template);
    }

    /// <summary>Where a call's job is, put on the minimap while the accepted call waits to be started: its first objective.</summary>
    private static SceneObject? CallTarget(Transform world, LevelEntry entry)
    {
        var first = entry.Missions![0];
        var at = first.Checkpoints?.FirstOrDefault()?.At ?? first.Chase?.Start ?? first.Bus?.Start ?? first.Enemies?.FirstOrDefault()?.At ?? first.Goal?.At ?? first.Fire?.TruckArrival;
        if (at is null) return null;
        var target = new SceneObject("CallTarget" + entry.Number, world);
        target.Transform.Position = LevelPlaces.Resolve(at).Position;
        target.AddComponent<MinimapMarker>(m => m.Kind = MarkerKind.Destination);
        target.SetActive(false);
        return target;
    }
}
