using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Gameplay.Combat;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Minimap;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Levels;

/// <summary>
/// Puts one level of a level file into the scene as an editor scene holds it: the level object with
/// its mission sequencer, one object per mission whose children are its objectives (checkpoint
/// volumes, chase set-ups, the bus's destination), the bus, the intro camera point and the spawn point.
/// Everything starts inactive; the level manager activates the level that is played.
/// </summary>
public sealed class LevelBuilder
{
    /// <summary>Checkpoint trigger volumes: wider than a street, tall enough for any vehicle.</summary>
    public static readonly Vector3 CheckpointSize = new(12f, 6f, 12f);

    /// <summary>The player's body is placed this far above the ground and settles on its wheels.</summary>
    public const float SpawnLift = 0.8f;

    private readonly AssetLibrary assets;
    private SceneObject? aimPoint;

    public LevelBuilder(AssetLibrary assets) => this.assets = assets;

    /// <summary>The level manager's intro camera, which an intro's flight moves.</summary>
    public SceneObject? IntroCam { get; init; }

    /// <summary>The design record of <paramref name="entry"/>, its objects built under <paramref name="parent"/>.</summary>
    public Level_Data Build(int mode, LevelEntry entry, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var level = new SceneObject($"Mode{mode}Level{entry.Number}", parent);
        level.SetActive(false);
        var script = level.AddComponent<LevelsScript>(s =>
        {
            s.isOnlyChase = entry.OnlyChase;
            s.CutsceneTime = entry.IntroSeconds ?? 5f;
        });
        var missions = new List<MissionDetail>();
        for (var m = 0; m < entry.Missions!.Count; m++)
        {
            var mission = entry.Missions[m];
            var root = new SceneObject($"Mission{m + 1}", level.Transform);
            root.SetActive(false);
            if (mission.Checkpoints is not null) Checkpoints(root.Transform, mission.Checkpoints, SkyBeams.IsFlown(mode));
            if (mission.Chase is not null) Chase(root.Transform, mission.Chase);
            if (mission.Bus is not null) Bus(root.Transform, level.Transform, mission.Bus, script);
            if (mission.Enemies is not null) Gang(root.Transform, mission.Enemies, mission.OnFoot, mission.Wake);
            if (mission.Goal is not null) GoalBuilder.Build(assets, root.Transform, mission.Goal, SkyBeams.IsFlown(mode));
            if (mission.Fire is not null) FireBuilder.Build(assets, root.Transform, mission.Fire, script);
            missions.Add(new MissionDetail
            {
                mission = root,
                missionDiscription = [.. (mission.Instructions ?? []).Select(i => new Instructions { name = i.Title!, discription = i.Text! })],
            });
        }
        script.missionsDetail = [.. missions];
        if (entry.IntroCamera is { } camera) script.cutSceneCamPosition = IntroCamera(level.Transform, camera);
        WorldPropsBuilder.Build(assets, level.Transform, entry);
        if (entry.Briefing is { } briefing) level.AddComponent(new ShowBriefing { box = Gameplay.BriefingBox.Build($"Briefing{mode}_{entry.Number}", briefing.Title!, briefing.Text!) });
        // A free-mode mission has no spawn: it starts where the player is.
        var spawn = entry.Spawn is null ? null : new SceneObject("SpawnPoint", level.Transform);
        if (spawn is not null)
        {
            var (position, rotation) = LevelPlaces.Resolve(entry.Spawn!);
            spawn.Transform.SetPositionAndRotation(position + Vector3.UnitY * SpawnLift, rotation);
        }
        return new Level_Data
        {
            LevelObject = level,
            SpawnPoint = spawn?.Transform!,
            Objective = entry.Objectives,
            isTimeBased = entry.TimeLimit is not null,
            LevelTime = entry.TimeLimit ?? 0f,
            playerVehicle = entry.Vehicle is { } vehicle ? LevelVehicles.PlayerVehicles[vehicle] : "",
        };
    }

    /// <summary>Reached in order: only the first is there at the start, each one reached brings the next.</summary>
    private void Checkpoints(Transform mission, List<CheckpointEntry> points, bool flown)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            var (position, rotation) = LevelPlaces.Resolve(point.At!);
            var checkpoint = Point($"CheckPoint{i + 1}", mission, position, rotation, LevelMarkers.Objective, MarkerKind.Checkpoint, flown);
            var component = checkpoint.GetComponent<CheckPoint>()!;
            component.isPoliceStationPoint = point.PoliceStation;
            component.isFPSPoint = point.OnFoot;
            if (point.OnFoot) ObjectivePointers.Put(checkpoint, ObjectivePointers.OnFootGoal, ObjectivePointers.OnFootLabel, numbered: true);
            else if (flown) ObjectivePointers.Put(checkpoint, SkyBeams.Goal, ObjectivePointers.CheckpointLabel, numbered: true);
            else ObjectivePointers.Put(checkpoint, ObjectivePointers.CheckpointGoal, ObjectivePointers.CheckpointLabel, numbered: true, ObjectivePointers.CheckpointOnFootGoal);
            if (i > 0) checkpoint.SetActive(false);
        }
    }

    /// <summary>A trigger volume with a <see cref="CheckPoint"/>, its effect and its map marker; a sky beam in the modes flown.</summary>
    private SceneObject Point(string name, Transform parent, Vector3 position, Quaternion rotation, Color32 colour, MarkerKind kind, bool flown = false)
    {
        var point = GroundTrigger.Box(name, parent, position, rotation, flown ? SkyBeams.Size : CheckpointSize);
        var effect = flown ? SkyBeams.Effect(assets, point.Transform, colour) : LevelMarkers.Effect(assets, point.Transform, colour);
        point.AddComponent<CheckPoint>(c => c.Partical = effect);
        point.AddComponent<MinimapMarker>(m => m.Kind = kind);
        return point;
    }

    /// <summary>The chase set-up: the fleeing car and, when it has one, its escape point.</summary>
    private void Chase(Transform mission, ChaseEntry chase)
    {
        // Before the chase in the mission, so the pad is the first thing to go for.
        if (chase.Drone is { } pad) DronePadBuilder.Build(assets, mission, pad);
        var setup = new SceneObject("Chase", mission);
        var start = LevelPlaces.Resolve(chase.Start!).Position;
        var loop = chase.Escape is null;
        var route = ChaseVehicleBuilder.From(start, LevelPlaces.Route(chase.Lane, chase.Route), loop);
        var car = LevelVehicles.Boats.TryGetValue(chase.Car ?? "", out var boat)
            ? ChaseBoatBuilder.Build(assets, boat, "ChaseBoat", route, chase.SpeedKmh, loop, setup.Transform)
            : ChaseVehicleBuilder.Build(assets, LevelVehicles.Presets[chase.Car ?? LevelVehicles.DefaultChaseCar], "ChaseCar", route, chase.SpeedKmh, loop, setup.Transform);
        car.AddComponent<CheckDistance>(d => d.Dis = chase.CatchDistance);
        car.AddComponent<MinimapMarker>(m => m.Kind = MarkerKind.Vehicle);
        var jeep = chase.Car == CarPresets.Jeep.Name;
        var goal = boat is not null
            ? chase.Escape is null ? ObjectivePointers.CatchBoatGoal : ObjectivePointers.StopBoatGoal
            : chase.Escape is null ? (jeep ? ObjectivePointers.CatchJeepGoal : ObjectivePointers.CatchGoal) : (jeep ? ObjectivePointers.StopJeepGoal : ObjectivePointers.StopGoal);
        ObjectivePointers.Put(car, goal, ObjectivePointers.SuspectLabel);
        if (chase.Roadblock is { } roadblock) RoadblockBuilder.Build(assets, setup.Transform, car, roadblock);
        if (chase.Post is { } post) CrossingPostBuilder.Build(assets, setup.Transform, post, AimPoint(mission));
        if (chase.Hover is { } hover) HoverStopperBuilder.Build(assets, setup.Transform, car, hover);
        if (chase.Escape is null) return;
        var (position, rotation) = LevelPlaces.Resolve(chase.Escape);
        var escape = Point("LastCheckPoint", setup.Transform, position, rotation, LevelMarkers.Escape, MarkerKind.Destination);
        escape.Tag = CheckPoint.EscapeTag;
    }

    /// <summary>The bus waits, frozen and hidden, under the level; the mission holds its destination.</summary>
    private void Bus(Transform mission, Transform level, BusEntry entry, LevelsScript script)
    {
        var start = LevelPlaces.Resolve(entry.Start!).Position;
        var route = ChaseVehicleBuilder.From(start, LevelPlaces.Route(entry.Lane, entry.Route), loop: false);
        var bus = ChaseVehicleBuilder.Build(assets, CarPresets.Bus, "Bus", route, entry.SpeedKmh, loop: false, level);
        bus.AddComponent<MinimapMarker>(m => m.Kind = MarkerKind.Vehicle);
        VehicleFreeze.Freeze(bus);
        bus.SetActive(false);
        script.isBusLevel = true;
        script.bus = bus;
        var (position, rotation) = LevelPlaces.Resolve(entry.Destination!);
        var destination = new SceneObject("BusDestination", mission);
        destination.Transform.SetPositionAndRotation(position, rotation);
        LevelMarkers.Effect(assets, destination.Transform, LevelMarkers.Destination);
        destination.AddComponent<CheckDistance>(d => d.Dis = entry.ArriveDistance);
        destination.AddComponent<MinimapMarker>(m => m.Kind = MarkerKind.Destination);
        ObjectivePointers.Riding(bus, destination.Transform, ObjectivePointers.EscortGoal, ObjectivePointers.BusLabel);
    }

    /// <summary>Every enemy a direct child of the mission: all there at once, each kill one objective.</summary>
    private void Gang(Transform mission, List<EnemyEntry> enemies, bool onFoot, LevelPoint? wake)
    {
        if (onFoot) mission.SceneObject.AddComponent<FightOnFoot>();
        var gang = new EnemyAi[enemies.Count];
        for (var i = 0; i < enemies.Count; i++)
        {
            gang[i] = EnemyBuilder.Build(assets, enemies[i], i + 1, AimPoint(mission), mission);
            ObjectivePointers.Put(gang[i].SceneObject, ObjectivePointers.GangGoal, ObjectivePointers.GangLabel);
        }
        if (wake is not null) Lookout(mission, wake, gang);
    }

    /// <summary>
    /// The gang holds its fire until the player (whatever body) comes near the lookout. The lookout
    /// hangs on the level, not the mission, whose every child is one objective.
    /// </summary>
    private void Lookout(Transform mission, LevelPoint wake, EnemyAi[] gang)
    {
        var lookout = new SceneObject($"{mission.SceneObject.Name}Lookout", mission.Parent);
        lookout.Transform.Position = LevelPlaces.Resolve(wake).Position - Vector3.UnitY * EnemyAi.AimHeight;
        var latch = lookout.AddComponent(new StartEnemy { Player = AimPoint(mission) });
        lookout.AddComponent(new GangLookout { Latch = latch }).Hold(gang);
    }

    /// <summary>The one point every enemy of the scene aims at, following the player's body.</summary>
    private SceneObject AimPoint(Transform mission)
    {
        if (aimPoint is not null) return aimPoint;
        var levels = mission.Parent!.Parent!;
        aimPoint = new SceneObject(EnemyAimPoint.ObjectName, levels);
        aimPoint.AddComponent<EnemyAimPoint>();
        return aimPoint;
    }

    private Transform IntroCamera(Transform level, IntroCameraEntry entry)
    {
        var at = LevelPlaces.Resolve(entry.At!).Position + Vector3.UnitY * entry.Height;
        var target = LevelPlaces.Resolve(entry.LookAt!).Position;
        var point = new SceneObject("IntroCamera", level);
        point.Transform.Position = at;
        point.Transform.LookAt(target);
        if (entry.Flight is { Count: > 0 } flight && IntroCam is not null) CutSceneBuilder.Flight(assets, "IntroFlight", point.Transform, flight, IntroCam);
        return point.Transform;
    }
}
