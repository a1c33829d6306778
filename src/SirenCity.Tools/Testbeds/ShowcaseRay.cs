using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// A ray fired every frame from this object along its forward axis, swept slowly from side to side
/// across the showcase floor: the line shows it up to what it hit, the marker sits on the hit point,
/// and the text names the collider and its distance.
/// </summary>
public sealed class ShowcaseRay : Behaviour
{
    public float Range = 40f;

    /// <summary>How far either side of straight ahead the ray turns, in degrees.</summary>
    public float SweepDegrees = 15f;

    /// <summary>Seconds of one sweep there and back.</summary>
    public float SweepPeriod = 10f;

    public LineRenderer? Line;

    public Transform? Marker;

    public Text? txtRay;

    private Quaternion aim;
    private (string? Name, int Decimetres) shown = ("", -1);

    /// <summary>The last hit, if the last ray hit anything.</summary>
    public RaycastHit? LastHit { get; private set; }

    /// <summary>Name of the object the last ray hit, or null.</summary>
    public string? HitName => LastHit?.Collider.SceneObject.Name;

    protected override void Start() => aim = Transform.Rotation;

    protected override void Update()
    {
        var angle = SweepDegrees * MathF.Sin(MathF.Tau * Time.Elapsed / MathF.Max(SweepPeriod, 0.1f));
        var direction = Vector3.Transform(Engine.Transform.ForwardAxis, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathUtil.Deg2Rad) * aim);
        var origin = Transform.Position;
        var end = origin + direction * Range;
        if (Physics.Raycast(origin, direction, Range, out var hit, queryTriggers: QueryTriggerInteraction.Ignore, ignore: SceneObject))
        {
            LastHit = hit;
            end = hit.Point;
        }
        else
        {
            LastHit = null;
        }
        Line?.SetPosition(0, origin);
        Line?.SetPosition(1, end);
        if (Marker is not null)
        {
            Marker.Position = end;
            Marker.SceneObject.SetActive(LastHit is not null);
        }
        Show();
    }

    /// <summary>Rewrites the text only when the name or the distance to a tenth of a metre changes.</summary>
    private void Show()
    {
        var now = (HitName, LastHit is { } h ? (int)MathF.Round(h.Distance * 10f) : -1);
        if (now == shown || txtRay is null) return;
        shown = now;
        txtRay.Value = LastHit is { } hit ? $"Ray hits {hit.Collider.SceneObject.Name} at {hit.Distance:0.0} m" : "Ray hits nothing";
    }
}
