using System.Numerics;

namespace SirenCity.Engine;

/// <summary>A light source; switched on and off with its enabled flag or its object (sirens, street lamps).</summary>
public sealed class Light : Component
{
    private RenderSystem? system;

    public LightType Type = LightType.Point;

    public ColorF Color = ColorF.White;

    public float Intensity = 1f;

    /// <summary>Distance at which a point light has faded out, in metres.</summary>
    public float Range = 10f;

    /// <summary>The direction a directional light shines in (its object's forward axis).</summary>
    public Vector3 Direction => Transform.Forward;

    public Vector3 Position => Transform.Position;

    protected internal override void OnEnable()
    {
        system = SceneObject.World.GetSystem<RenderSystem>();
        system.Add(this);
    }

    protected internal override void OnDisable()
    {
        system?.Remove(this);
        system = null;
    }

    protected internal override void OnCloned() => system = null;
}
