namespace SirenCity.Engine;

/// <summary>
/// A glow drawn over a bright light (a siren bulb, a lamp): a soft camera-facing sprite at the
/// object's position, switched on and off with its enabled flag or its object.
/// </summary>
public sealed class LensFlare : Component
{
    private RenderSystem? system;

    public ColorF Color = ColorF.White;

    /// <summary>How strongly the glow shows, 0 to 1 and beyond for a blinding one.</summary>
    public float Brightness = 1f;

    /// <summary>The sprite's width in metres at the light.</summary>
    public float Size = 1f;

    /// <summary>Beyond this distance from the eye the glow is not drawn, in metres.</summary>
    public float FadeDistance = 120f;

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
