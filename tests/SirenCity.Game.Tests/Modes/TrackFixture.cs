using System.Numerics;
using SirenCity.Engine;
using SirenCity.Game.Tests.Gameplay;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Modes;

/// <summary>
/// A track of gates 50 m apart along the x axis under a "TrackManager" in a small level, each gate
/// with its neon tubes, detector, two lights, pass sound and anchors; the lap and best-lap texts;
/// and the player's car, a kinematic box whose body is tagged "Player".
/// </summary>
internal static class TrackFixture
{
    public static readonly ColorF Active = new(0f, 1f, 0f);
    public static readonly ColorF Next = new(1f, 1f, 0f);
    public static readonly ColorF Passed = new(0.5f, 0f, 0.5f);

    public static TestGame Start(int gates, string? dataDir = null, string bodyTag = WaypointDetector.PlayerTag)
    {
        var game = new TestGame(dataDir, scenes: r => r.Register(LevelScene.Gameplay, "Track", _ => Build(gates, bodyTag)));
        game.World.MakeCurrent();
        game.Host.StartScene(LevelScene.Gameplay);
        game.RunFrames(3);
        return game;
    }

    public static TrackManager Track => LevelScene.Named(TrackManager.ObjectName).GetComponent<TrackManager>()!;

    public static Text LapText => LevelScene.Named("lapTime_UI").GetComponent<Text>()!;

    public static Text BestText => LevelScene.Named("bestLapTime_UI").GetComponent<Text>()!;

    public static Vector3 GateAt(int i) => new(50f * i, 0f, 0f);

    /// <summary>Drives through gate <paramref name="i"/>: in, a few frames, and out again.</summary>
    public static void Pass(TestGame game, int i)
    {
        var car = LevelScene.Named("PlayerCar").GetComponent<Rigidbody>()!;
        car.Transform.Position = GateAt(i);
        game.RunFrames(3);
        car.Transform.Position = GateAt(i) + new Vector3(25f, 0f, 0f);
        game.RunFrames(3);
    }

    public static ColorF Tubes(int gate) =>
        Track.waypointArray[gate].Transform.Find(TrackManager.NeonPipesName)!.SceneObject.GetComponent<MeshRenderer>()!.Material!.GetColor(Material.EmissionProperty);

    public static bool Armed(int gate) => Track.waypointArray[gate].Transform.Find(TrackManager.DetectorName)!.SceneObject.ActiveSelf;

    private static void Build(int gates, string bodyTag)
    {
        var track = new SceneObject(TrackManager.ObjectName);
        for (var i = 0; i < gates; i++)
        {
            var gate = new SceneObject($"Gate{i}", track.Transform);
            gate.Transform.Position = GateAt(i);
            new SceneObject(TrackManager.NeonPipesName, gate.Transform).AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material("Neon"));
            var detector = new SceneObject(TrackManager.DetectorName, gate.Transform);
            detector.AddComponent<BoxCollider>(c => c.Size = new Vector3(10f, 6f, 4f));
            detector.AddComponent<WaypointDetector>();
            var lights = new SceneObject(TrackManager.LightsName, gate.Transform);
            for (var l = 0; l < 2; l++) new SceneObject($"Light{l}", lights.Transform).AddComponent<Light>();
            new SceneObject(TrackManager.SoundName, gate.Transform).AddComponent<AudioSource>(s => s.Clip = new AudioClip("chime", new float[4410]));
            foreach (var (name, dx) in new[] { ("p0", 0f), ("pm0", 25f), ("p1", 50f) })
                new SceneObject(name, gate.Transform).Transform.Position = GateAt(i) + new Vector3(dx, 0f, dx == 25f ? 10f : 0f);
        }
        var hud = new SceneObject("Hud");
        track.AddComponent(new TrackManager
        {
            activeWaypointColor = Active,
            nextWaypointColor = Next,
            inactiveWaypointColor = Passed,
            lapTime_UI = new SceneObject("lapTime_UI", hud.Transform).AddComponent<Text>(),
            bestLapTime_UI = new SceneObject("bestLapTime_UI", hud.Transform).AddComponent<Text>(),
        });
        var line = track.AddComponent<WaypointRenderer>();
        track.AddComponent(new WaypointeRendererBuilder { waypointRenderer = line });
        var body = Missions.Body("PlayerCar", bodyTag);
        // The sensor box the checkpoints read is tagged apart; the gate looks at the body it belongs to.
        new SceneObject("Sensor", body.Transform) { Tag = "Bike" }.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
    }
}
