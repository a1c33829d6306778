using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Behaviours;

/// <summary>Turns its object about a local axis at a steady rate: rotors, propellers, radar dishes.</summary>
public sealed class Spinner : Behaviour
{
    public Vector3 Axis = Vector3.UnitY;

    public float DegreesPerSecond = 720f;

    protected override void Update()
    {
        if (Axis.LengthSquared() < 1e-8f) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), DegreesPerSecond * MathUtil.Deg2Rad * Time.DeltaTime);
        Transform.LocalRotation = Transform.LocalRotation * turn;
    }
}
