using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// An animation authored in code: functions of time that set the local position, rotation and scale
/// of named children. Time runs from 0 to <see cref="Length"/> seconds; a looping clip wraps, another
/// holds its last pose. Shared by every animator that plays it.
/// </summary>
public sealed class PoseClip
{
    private readonly List<PoseChannel> channels = new();

    public PoseClip(string name, float length, bool loop = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), $"Clip {name}: the length must be above zero.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<PoseChannel> Channels => channels;

    public PoseClip Position(string path, Func<float, Vector3> position) => Add(path, PoseProperty.Position, position, null);

    public PoseClip Rotation(string path, Func<float, Quaternion> rotation) => Add(path, PoseProperty.Rotation, null, rotation);

    /// <summary>Rotation as Euler degrees (X pitch, Y yaw, Z roll), the way limbs are easiest to write.</summary>
    public PoseClip Euler(string path, Func<float, Vector3> degrees)
    {
        ArgumentNullException.ThrowIfNull(degrees);
        return Rotation(path, t => MathUtil.FromEulerDegrees(degrees(t)));
    }

    public PoseClip Scale(string path, Func<float, Vector3> scale) => Add(path, PoseProperty.Scale, scale, null);

    /// <summary>The time at which the clip is sampled after <paramref name="seconds"/> of play.</summary>
    public float SampleTime(double seconds)
    {
        if (seconds <= 0) return 0f;
        return Loop ? (float)(seconds % Length) : (float)Math.Min(seconds, Length);
    }

    private PoseClip Add(string path, PoseProperty property, Func<float, Vector3>? vector, Func<float, Quaternion>? rotation)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (vector is null && rotation is null) throw new ArgumentNullException(nameof(vector));
        foreach (var c in channels)
        {
            if (c.Property == property && c.Path == path) throw new ArgumentException($"Clip {Name} already animates {c}.", nameof(path));
        }
        channels.Add(new PoseChannel(path, property, vector, rotation));
        return this;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s{(Loop ? ", loop" : "")})";
}
