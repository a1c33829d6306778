using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Puts the crosshair where the gun of the player's current body points (the middle of the screen on
/// foot, ahead of the vehicle from the seat), moves the crosshair's aim line along the gun's sight,
/// and shows the crosshair and the fire buttons only while that body holds a gun that can fire. The
/// crosshair goes with the fire buttons: while the body's controls are hidden (a closing camera, a cut
/// scene) there is nothing to aim, and it comes back with them.
/// </summary>
public sealed class CrosshairAim : Behaviour
{
    /// <summary>Metres ahead of the sight the crosshair marks on the screen.</summary>
    public const float MarkAhead = 25f;

    public SceneObject Crosshair = null!;

    public SceneObject AimStart = null!;

    public SceneObject AimEnd = null!;

    public Canvas Canvas = null!;

    public SceneObject[] FireButtons = [];

    private SceneObject? body;
    private WeaponScript? weapon;
    private bool swivel;

    /// <summary>The gun of the player's current body, when it can fire.</summary>
    public WeaponScript? Weapon => weapon is not null && weapon.IsActiveAndEnabled ? weapon : null;

    protected override void LateUpdate()
    {
        var player = LevelManager.Instance?.PlayerMain;
        if (!ReferenceEquals(player, body))
        {
            body = player;
            weapon = IsAlive(player) ? player!.GetComponentInChildren<WeaponScript>(includeInactive: true) : null;
            swivel = weapon?.GetComponent<DoorGunAim>() is not null;
        }
        var armed = Weapon is not null && IsAlive(weapon!.AimFrom);
        foreach (var button in FireButtons) Show(button, armed);
        var aiming = armed && (FireButtons.Length == 0 || AnyOnScreen(FireButtons));
        Show(Crosshair, aiming);
        if (!aiming) return;
        var sight = weapon!.AimFrom;
        AimStart.Transform.Position = sight.Position;
        AimEnd.Transform.Position = sight.Position + sight.Forward * weapon.Range;
        var camera = Camera.Main;
        if (camera is null || !IsAlive(Canvas)) return;
        var pixel = camera.WorldToScreenPoint(sight.Position + sight.Forward * (swivel ? Reach(sight, weapon) : MarkAhead));
        var scale = Canvas.ScaleFactor > 0f ? Canvas.ScaleFactor : 1f;
        var rect = RectTransform.Of(Crosshair);
        rect.AnchoredPosition = new Vector2(pixel.X / scale, (camera.PixelHeight - pixel.Y) / scale);
    }

    /// <summary>
    /// A door gun swings well off the camera's line, so a mark at a fixed distance would sit beside what
    /// it hits: it marks what the gun's line meets, or the end of its range.
    /// </summary>
    private static float Reach(Transform sight, WeaponScript gun) =>
        Physics.Raycast(sight.Position, sight.Forward, gun.Range, out var met, ignore: IsAlive(gun.Shooter) ? gun.Shooter : null, queryTriggers: QueryTriggerInteraction.Ignore)
            ? met.Distance
            : gun.Range;

    private static bool AnyOnScreen(SceneObject[] buttons)
    {
        foreach (var button in buttons)
        {
            if (IsAlive(button) && button.ActiveInHierarchy) return true;
        }
        return false;
    }

    private static void Show(SceneObject? target, bool shown)
    {
        if (IsAlive(target) && target!.ActiveSelf != shown) target.SetActive(shown);
    }
}
