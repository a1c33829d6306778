using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// A walker: it turns a quarter turn whenever its feeler line (from <see cref="start"/> to
/// <see cref="end"/>) meets something, and once the player comes within <see cref="ChaseDistance"/>
/// it switches to its chase animation for good. Its steps come from the animation, not from here.
/// </summary>
public sealed class EnemyChaseScript : Behaviour
{
    public const string ChaseParameter = "Chase";
    public const float ChaseDistance = 10f;
    public const float TurnDegrees = 90f;

    public SceneObject start;

    public SceneObject end;

    /// <summary>What the last feeler test met.</summary>
    public RaycastHit hit;

    public SceneObject player;

    public bool isChased;

    private Animator? animator;

    protected override void Awake() => animator = GetComponentInChildren<Animator>(includeInactive: true);

    protected override void Update()
    {
        if (!isChased && IsAlive(start) && IsAlive(end)
            && Physics.Linecast(start.Transform.Position, end.Transform.Position, out hit, queryTriggers: QueryTriggerInteraction.Ignore, ignore: SceneObject))
        {
            var angles = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(angles.X, angles.Y + TurnDegrees, angles.Z);
        }
        if (isChased || !IsAlive(player)) return;
        if (Vector3.Distance(Transform.Position, player.Transform.Position) < ChaseDistance)
        {
            isChased = true;
            if (IsAlive(animator)) animator!.SetBool(ChaseParameter, true);
        }
    }
}
