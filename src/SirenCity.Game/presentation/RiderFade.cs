using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Hides the officers on the vehicle while the camera is at their heads (the first-person view, or
/// a camera pulled in by a wall), so the view is of the road and not the inside of a head.
/// </summary>
public sealed class RiderFade : Behaviour
{
    public SceneObject[] Riders = [];

    /// <summary>The officer's eyes on the vehicle.</summary>
    public Transform? Eye;

    /// <summary>Closer than this to the eyes, the riders are hidden.</summary>
    public float HideDistance = 1.3f;

    private Renderer[] renderers = [];
    private bool hidden;

    /// <summary>True while the riders are hidden from the camera.</summary>
    public bool Hidden => hidden;

    protected override void Awake() => renderers = [.. Riders.Where(IsAlive).SelectMany(r => r.GetComponentsInChildren<Renderer>(includeInactive: true))];

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        var hide = camera is not null && IsAlive(Eye) && Vector3.Distance(camera.Transform.Position, Eye!.Position) < HideDistance;
        if (hide == hidden) return;
        hidden = hide;
        foreach (var renderer in renderers) renderer.Enabled = !hide;
    }

    protected override void OnDisable()
    {
        if (!hidden) return;
        hidden = false;
        foreach (var renderer in renderers) renderer.Enabled = true;
    }
}
