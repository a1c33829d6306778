using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Holds the showcase camera on a fixed orbit around the vehicle on show, following it when it moves.</summary>
public sealed class DragMouseOrbitForBoat : Behaviour
{
    /// <summary>The vehicle shown; empty until the selection screen sets it.</summary>
    public Transform? target;

    /// <summary>Degrees above the vehicle.</summary>
    public float xRot;

    /// <summary>Degrees around the vehicle.</summary>
    public float yRot;

    public float distance = 5f;

    /// <summary>After every Update, so the camera sees where the vehicle is this frame.</summary>
    protected override void LateUpdate()
    {
        if (!IsAlive(target)) return;
        var centre = target!.Position;
        var rotation = MathUtil.FromEulerDegrees(new Vector3(-xRot, yRot, 0f));
        Transform.Position = centre + Vector3.Transform(new Vector3(0f, 0f, distance), rotation);
        Transform.LookAt(centre, Vector3.UnitY);
    }
}
