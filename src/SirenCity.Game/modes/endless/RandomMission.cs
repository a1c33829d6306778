using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// An endless-mode mission spot: the player's body driving (or walking) in starts the next pursuit,
/// unless a call or start-point mission is running: the player is on that job.
/// </summary>
public sealed class RandomMission : Behaviour
{
    public const string VehicleTag = "Bike";
    public const string OnFootTag = "Player";

    /// <summary>Set on entry.</summary>
    public bool once;

    /// <summary>The player's colliders inside now: a vehicle's chassis and its sensor box are one drive-in.</summary>
    private readonly HashSet<Collider> inside = [];

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info("triggered: " + other.Tag);
        if (!IsPlayer(other)) return;
        inside.RemoveWhere(c => !IsAlive(c) || !c.IsActiveAndEnabled);
        var first = inside.Count == 0;
        inside.Add(other);
        if (!first || FreeRoamActivity.MissionRunning) return;
        once = true;
        EndlessMode.instance?.SetMission();
    }

    protected override void OnTriggerExit(Collider other) => inside.Remove(other);

    protected override void OnDisable() => inside.Clear();

    private static bool IsPlayer(Collider other) => other.CompareTag(OnFootTag) || other.CompareTag(VehicleTag);
}
