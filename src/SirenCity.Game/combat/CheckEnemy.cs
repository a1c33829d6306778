using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The crosshair's enemy detector: each frame it tests the aim line and, on an enemy, colours the
/// crosshair, zooms it ("IsZoom") and, with auto-fire on, asks the gun to fire
/// (<see cref="GameManager.isFire"/>). The player's own body never blocks the line.
/// </summary>
public sealed class CheckEnemy : Behaviour
{
    public const string ZoomParameter = "IsZoom";
    public const string OnEnemyLogLine = "Weeeeeeeeeeeeeeeeeeeeeeeeeeee";
    public const string PatrolTag = "PatrolAi";

    public Image crossHire;

    public Animator anim;

    public SceneObject start;

    public SceneObject end;

    public ColorF onEnemyColor = new(1f, 0.2f, 0.15f);

    public ColorF normalColor = ColorF.White;

    /// <summary>Whether the aim line is on an enemy this frame.</summary>
    public bool OnEnemy { get; private set; }

    protected override void Awake()
    {
        if (IsAlive(crossHire)) anim = crossHire.GetComponent<Animator>()!;
    }

    protected override void Update()
    {
        if (!IsAlive(start) || !IsAlive(end)) return;
        var shooter = LevelManager.Instance?.PlayerMain;
        if (!Physics.Linecast(start.Transform.Position, end.Transform.Position, out var hit, ignore: IsAlive(shooter) ? shooter : null, queryTriggers: QueryTriggerInteraction.Ignore))
        {
            Show(normalColor, zoom: false);
            OnEnemy = false;
            return;
        }
        var met = hit.SceneObject;
        OnEnemy = met.GetComponent<EnemyAi>() is not null || met.CompareTag(PatrolTag);
        if (OnEnemy)
        {
            Log.Error(OnEnemyLogLine);
            Show(onEnemyColor, zoom: true);
            if (PreferenceKeys.IsAutoFire.Read() == 1) GameManager.Instance.isFire = true;
            return;
        }
        Show(normalColor, zoom: false);
        GameManager.Instance.isFire = false;
    }

    private void Show(ColorF colour, bool zoom)
    {
        if (IsAlive(crossHire)) crossHire.Color = colour;
        if (IsAlive(anim)) anim.SetBool(ZoomParameter, zoom);
    }
}
