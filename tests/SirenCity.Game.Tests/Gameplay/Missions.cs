using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game.Tests.Gameplay;

/// <summary>Level designs for the tests: missions of checkpoint volumes and chase targets, and bodies that drive into them.</summary>
internal static class Missions
{
    public static readonly Vector3 TriggerSize = new(4f, 4f, 4f);

    /// <summary>A sequencer on <paramref name="level"/> with one mission per entry, each mission's children made by its builder.</summary>
    public static LevelsScript Sequencer(SceneObject level, bool onlyChase, params Action<Transform>[] missions)
    {
        var details = new List<MissionDetail>();
        for (var m = 0; m < missions.Length; m++)
        {
            var mission = new SceneObject("Mission" + (m + 1), level.Transform);
            mission.SetActive(false);
            missions[m](mission.Transform);
            details.Add(new MissionDetail { mission = mission });
        }
        return level.AddComponent<LevelsScript>(s =>
        {
            s.isOnlyChase = onlyChase;
            s.CutsceneTime = 0.1f;
            s.missionsDetail = [.. details];
        });
    }

    /// <summary>Checkpoints along the x axis, 20 m apart from x = 20; only the first starts active.</summary>
    public static Action<Transform> Checkpoints(string prefix, int count, bool onFoot = false, bool policeStation = false) => mission =>
    {
        for (var i = 0; i < count; i++)
        {
            var point = Checkpoint($"{prefix}{i + 1}", mission, new Vector3(20f * (i + 1), 0f, 0f));
            point.GetComponent<CheckPoint>()!.isFPSPoint = onFoot;
            point.GetComponent<CheckPoint>()!.isPoliceStationPoint = policeStation;
            if (i > 0) point.SetActive(false);
        }
    };

    public static SceneObject Checkpoint(string name, Transform parent, Vector3 at, string tag = "Untagged")
    {
        var point = new SceneObject(name, parent) { Tag = tag };
        point.Transform.Position = at;
        point.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = TriggerSize;
        });
        var effect = new SceneObject("Partical", point.Transform);
        point.AddComponent<CheckPoint>(c => c.Partical = effect);
        return point;
    }

    /// <summary>A kinematic box with the given tag, far from every checkpoint until moved.</summary>
    public static Rigidbody Body(string name, string tag)
    {
        var body = new SceneObject(name) { Tag = tag };
        body.Transform.Position = new Vector3(0f, 0f, -500f);
        body.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.5f, 1.5f, 3f));
        return body.AddComponent<Rigidbody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
    }

    /// <summary>Puts the body inside the volume and lets the physics see it.</summary>
    public static void DriveInto(Testing.TestGame game, Rigidbody body, SceneObject point)
    {
        body.Transform.Position = point.Transform.Position;
        game.RunFrames(3);
    }
}
