using System.Numerics;

namespace SirenCity.Engine;

public enum PoseProperty
{
    Position,
    Rotation,
    Scale,
}

/// <summary>
/// One animated property of one object under the animator, by its path of child names ("" for the
/// animator's own object): a function from seconds into the clip to the local value.
/// </summary>
public sealed class PoseChannel
{
    internal PoseChannel(string path, PoseProperty property, Func<float, Vector3>? vector, Func<float, Quaternion>? rotation)
    {
        Path = path;
        Property = property;
        Vector = vector;
        RotationAt = rotation;
    }

    public string Path { get; }

    public PoseProperty Property { get; }

    /// <summary>The local position or scale at a time; null for a rotation channel.</summary>
    public Func<float, Vector3>? Vector { get; }

    /// <summary>The local rotation at a time; null for a position or scale channel.</summary>
    public Func<float, Quaternion>? RotationAt { get; }

    public override string ToString() => $"{(Path.Length == 0 ? "(self)" : Path)}.{Property}";
}
