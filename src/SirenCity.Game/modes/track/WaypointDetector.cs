using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// A gate's trigger: armed only while its gate is the one to pass. The player's body driving through
/// plays the gate's pass sound and reports the pass to the track.
/// </summary>
public sealed class WaypointDetector : Behaviour
{
    public const string PlayerTag = "Player";

    public TrackManager? trackManager;

    public Collider? thisCollider;

    public AudioSource? passSound;

    /// <summary>A body's several colliders come through in the same step: the gate counts one pass.</summary>
    private int passedFrame = -1;

    protected override void Awake()
    {
        try
        {
            trackManager = SceneObject.Find(TrackManager.ObjectName)?.GetComponent<TrackManager>()
                ?? throw new InvalidOperationException($"no active object named \"{TrackManager.ObjectName}\" with a track manager");
        }
        catch (InvalidOperationException e)
        {
            Log.Error("Did not found TrackManager by name, try checking your track manager name. ->" + e.Message);
        }
        try
        {
            passSound = TrackManager.Child(Transform.Parent?.SceneObject, TrackManager.SoundName)?.GetComponent<AudioSource>()
                ?? throw new InvalidOperationException($"the gate has no \"{TrackManager.SoundName}\" child with an audio source");
        }
        catch (InvalidOperationException e)
        {
            Log.Error("Did not found sound gameobject. -> " + e.Message);
        }
        thisCollider = GetComponent<Collider>();
        if (thisCollider is not null) thisCollider.IsTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsActiveAndEnabled || passedFrame == Time.FrameCount) return;
        if (!BodyOf(other).CompareTag(PlayerTag)) return;
        passedFrame = Time.FrameCount;
        if (IsAlive(passSound)) passSound!.Play();
        var gate = Transform.Parent?.SceneObject;
        if (IsAlive(trackManager) && gate is not null) trackManager!.PassedThroughThisPoint(gate);
    }

    /// <summary>The top of the collider's own body: the object its rigidbody sits on, or its root without one.</summary>
    private static SceneObject BodyOf(Collider other) =>
        other.AttachedRigidbody?.SceneObject ?? other.Transform.Root.SceneObject;
}
