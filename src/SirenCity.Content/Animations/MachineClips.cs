using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Animations;

/// <summary>Clips of machines: rotors and propellers turning.</summary>
public static class MachineClips
{
    /// <summary>A part turning about its local up axis at <paramref name="turnsPerSecond"/> (a main rotor).</summary>
    public static PoseClip Spin(string name, string path, float turnsPerSecond) =>
        new PoseClip(name, 1f / turnsPerSecond)
            .Rotation(path, t => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Tau * turnsPerSecond * t));

    /// <summary>A part turning about its local forward axis (a tail rotor or a boat's propeller).</summary>
    public static PoseClip Propeller(string name, string path, float turnsPerSecond) =>
        new PoseClip(name, 1f / turnsPerSecond)
            .Rotation(path, t => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Tau * turnsPerSecond * t));
}
