using System.Numerics;

namespace SirenCity.Engine;

/// <summary>A transform an animator poses: its rest pose (as authored) and which of its properties any clip animates.</summary>
internal sealed class PoseBinding
{
    public PoseBinding(Transform target)
    {
        Target = target;
        Rest = new PoseValue(target.LocalPosition, target.LocalRotation, target.LocalScale);
    }

    public Transform Target { get; }

    public PoseValue Rest { get; }

    public bool Position { get; set; }

    public bool Rotation { get; set; }

    public bool Scale { get; set; }
}

/// <summary>Local position, rotation and scale of one posed transform.</summary>
internal record struct PoseValue(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static PoseValue Mix(in PoseValue a, in PoseValue b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)),
        Vector3.Lerp(a.Scale, b.Scale, t));
}
