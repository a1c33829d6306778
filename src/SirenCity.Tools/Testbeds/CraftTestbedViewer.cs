using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>The craft testbed's camera: frames one model at a time; Tab goes to the next model, V to the next view round it.</summary>
public sealed class CraftTestbedViewer : Behaviour
{
    /// <summary>Yaw round the model (0 looks at its right side) and pitch down, degrees, of each view.</summary>
    public static readonly (float Yaw, float Pitch)[] Views = [(0f, 12f), (-50f, 14f), (140f, 16f), (180f, 10f), (30f, 55f)];

    public Transform[] Shown = [];

    public int Index { get; private set; }

    public int View { get; private set; }

    protected override void LateUpdate()
    {
        if (Shown.Length == 0) return;
        if (Input.GetKeyDown(Key.Tab)) Index = (Index + 1) % Shown.Length;
        if (Input.GetKeyDown(Key.V)) View = (View + 1) % Views.Length;
        var target = Shown[Index];
        var box = Bounds(target);
        var (yaw, pitch) = Views[View];
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (90f + yaw) * MathUtil.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch * MathUtil.Deg2Rad);
        var distance = MathF.Max(box.Size.X, MathF.Max(box.Size.Y, box.Size.Z)) * 0.8f + 1f;
        var centre = box.Center;
        Transform.Position = centre + Vector3.Transform(new Vector3(0f, 0f, distance), turn);
        Transform.LookAt(centre, Vector3.UnitY);
    }

    private static Bounds Bounds(Transform target)
    {
        var renderers = target.SceneObject.GetComponentsInChildren<MeshRenderer>();
        return renderers.Count == 0 ? new Bounds(target.Position, Vector3.One) : renderers.Select(r => r.Bounds).Aggregate((a, b) => a.Encapsulate(b));
    }
}
