using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>Walks its object round a circle at a steady pace, facing the way it goes; its animator swings the limbs.</summary>
public sealed class ShowcaseWalk : Behaviour
{
    public Vector3 Centre;

    public float Radius = 3f;

    /// <summary>Metres a second; the walk clip's stride matches about 1.3.</summary>
    public float Speed = 1.3f;

    private float angle;

    /// <summary>Radians round the circle so far.</summary>
    public float Angle => angle;

    protected override void Start() => Place();

    protected override void Update()
    {
        angle += Speed / MathF.Max(Radius, 0.1f) * Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        var (sin, cos) = MathF.SinCos(angle);
        Transform.Position = Centre + new Vector3(cos * Radius, 0f, sin * Radius);
        Transform.Forward = new Vector3(-sin, 0f, cos);
    }
}
