using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// Circles the camera slowly round a point of the render testbed, looking down the street, and tells the route line's
/// material where the viewer is ("_PlayerPosition"), as the game's route line does.
/// </summary>
public sealed class RenderTestbedOrbit : Behaviour
{
    public Vector3 Centre;

    /// <summary>The point the camera looks at, which need not be the centre of its circle.</summary>
    public Vector3 LookAt;

    public float Radius = 30f;

    public float Height = 12f;

    public float DegreesPerSecond = 6f;

    /// <summary>Where on the circle the camera starts, in degrees.</summary>
    public float StartAngle = 35f;

    public Material? RouteMaterial;

    private float angle;

    protected override void Start()
    {
        angle = StartAngle;
        Place();
    }

    protected override void LateUpdate()
    {
        angle += DegreesPerSecond * Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        var a = angle * MathUtil.Deg2Rad;
        Transform.Position = Centre + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.LookAt(LookAt);
        var p = Transform.Position;
        RouteMaterial?.SetVector("_PlayerPosition", new Vector4(p, 0f));
    }
}
